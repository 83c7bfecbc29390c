/*
 * Pins down the JSON text that JsonRecords writes and the input it accepts, using small record
 * types with public fields. Records go in through Serialize and come back through Deserialize, and
 * the tests mostly compare compact text, because the record classes define no value equality.
 * Input falls into two tables: tolerated text with the result it must give, and malformed text
 * that must throw.
 */
using System.Text.Json;
using FourFlow.Engine.Storage;

namespace FourFlow.Engine.Tests.Storage;

public class JsonRecordsTests
{
    public class BaseRecord
    {
        public int id;
        /// <summary>
        /// The non-null default lets a test tell a missing name, which keeps this text, from an
        /// explicit null, which replaces it.
        /// </summary>
        public string? name = "未命名";
    }

    public sealed class Sample : BaseRecord
    {
        public bool flag;
        public float size = 10f;
        /// <summary>
        /// A null in the input leaves this list empty, whereas a null for name is stored as null.
        /// </summary>
        public List<Item> items = [];
        public string? note;
    }

    public sealed class Item
    {
        public string kind = "";
        public int x;
    }

    /// <summary>
    /// The compact text of an untouched Sample. The float 10f is written as 10, with no fraction.
    /// </summary>
    private const string Defaults = """{"id":0,"name":"未命名","flag":false,"size":10,"items":[],"note":null}""";

    /// <summary>
    /// Gives each field a value other than its default, so a field lost on the way shows up in the
    /// text. The quote inside note exercises escaping.
    /// </summary>
    private static Sample Filled() => new()
    {
        id = 7,
        name = "第7关",
        flag = true,
        size = 2.5f,
        items = [new Item { kind = "AddOne", x = 3 }, new Item { kind = "End", x = -1 }],
        note = "a\"b",
    };

    [Fact]
    public void Compact_text_keeps_declaration_order_base_first_and_writes_chinese_as_is()
    {
        var text = JsonRecords.Serialize(Filled(), indented: false);

        Assert.Equal(
            """{"id":7,"name":"第7关","flag":true,"size":2.5,"items":[{"kind":"AddOne","x":3},{"kind":"End","x":-1}],"note":"a\"b"}""",
            text);
        // Reading the text and writing it again must give the same text, which covers the reader
        // without comparing objects.
        Assert.Equal(text, JsonRecords.Serialize(JsonRecords.Deserialize<Sample>(text), indented: false));
    }

    [Fact]
    public void Indented_text_uses_four_spaces_one_member_per_line()
    {
        var record = new Sample { items = [new Item { kind = "Start", x = 1 }] };

        // The expected text uses bare \n line ends on any platform and has no line break after the
        // closing brace.
        Assert.Equal(
            "{\n    \"id\": 0,\n    \"name\": \"未命名\",\n    \"flag\": false,\n    \"size\": 10,\n    \"items\": [\n" +
            "        {\n            \"kind\": \"Start\",\n            \"x\": 1\n        }\n    ],\n    \"note\": null\n}",
            JsonRecords.Serialize(record, indented: true));
    }

    /// <summary>
    /// Each row pairs an input with the compact text it must turn into. Names match by exact case,
    /// so "ID" counts as unknown and is skipped. A whole number in any notation fits an int: 1e1
    /// gives 10.
    /// </summary>
    public static TheoryData<string, string> TolerantInputs => new()
    {
        { "{}", Defaults },
        { """{"note":"n","size":2.5,"id":3}""", """{"id":3,"name":"未命名","flag":false,"size":2.5,"items":[],"note":"n"}""" },
        { """{"extra":[1,{"a":2}],"id":1,"more":null}""", """{"id":1,"name":"未命名","flag":false,"size":10,"items":[],"note":null}""" },
        { """{"ID":5,"Name":"x"}""", Defaults },
        { """{"name":"\u7b2c7\u5173"}""", """{"id":0,"name":"第7关","flag":false,"size":10,"items":[],"note":null}""" },
        { """{"id":10.0}""", """{"id":10,"name":"未命名","flag":false,"size":10,"items":[],"note":null}""" },
        { """{"id":1e1}""", """{"id":10,"name":"未命名","flag":false,"size":10,"items":[],"note":null}""" },
        { """{"id":-2.0E0}""", """{"id":-2,"name":"未命名","flag":false,"size":10,"items":[],"note":null}""" },
        { """{"size":3}""", """{"id":0,"name":"未命名","flag":false,"size":3,"items":[],"note":null}""" },
        { """{"size":1.5e0}""", """{"id":0,"name":"未命名","flag":false,"size":1.5,"items":[],"note":null}""" },
        { """{"items":null,"name":null}""", """{"id":0,"name":null,"flag":false,"size":10,"items":[],"note":null}""" },
        { "{\r\n\t\"id\" : 5 ,\n  \"flag\":true }", """{"id":5,"name":"未命名","flag":true,"size":10,"items":[],"note":null}""" },
        { """{"items":[{"x":2.0,"y":1,"kind":"End"},{}]}""", """{"id":0,"name":"未命名","flag":false,"size":10,"items":[{"kind":"End","x":2},{"kind":"","x":0}],"note":null}""" },
    };

    [Theory]
    [MemberData(nameof(TolerantInputs))]
    public void Reader_accepts_any_standard_json_of_the_same_values(string input, string expectedCompact)
    {
        Assert.Equal(expectedCompact, JsonRecords.Serialize(JsonRecords.Deserialize<Sample>(input), indented: false));
    }

    [Theory]
    [InlineData("")]
    [InlineData("{")]
    [InlineData("not json")]
    [InlineData("null")]
    [InlineData("[]")]
    [InlineData("""{"id":1,}""")]
    [InlineData("""{"id":10.5}""")]
    [InlineData("""{"id":"10"}""")]
    [InlineData("""{"id":1e10}""")]
    [InlineData("""{"id":null}""")]
    [InlineData("""{"flag":1}""")]
    [InlineData("""{"items":{}}""")]
    public void Malformed_input_throws_a_json_exception(string input)
    {
        // Assert.Throws wants exactly JsonException, so a derived exception type would fail too.
        // Among the rows, 1e10 is a whole number but exceeds the int maximum of 2147483647.
        Assert.Throws<JsonException>(() => JsonRecords.Deserialize<Sample>(input));
    }

    [Fact]
    public void Error_message_names_the_number_that_is_not_an_int()
    {
        var error = Assert.Throws<JsonException>(() => JsonRecords.Deserialize<Sample>("""{"id":10.5}"""));

        Assert.Contains("10.5", error.Message);
    }
}
