/*
 * Exercises file reads that are started in one frame and polled or awaited in a later one. The
 * constructor puts a small index file into a temporary packaged folder and steps once, so requests
 * start in a running session. Some tests look at the request before and after a step; another lets
 * a routine yield it and notes the frame in which it goes on.
 */
using System.Collections;
using FourFlow.Engine.Host;
using FourFlow.Engine.Objects;
using FourFlow.Engine.Storage;
using FourFlow.Engine.Timing;

namespace FourFlow.Engine.Tests.Storage;

public sealed class FileRequestTests : IDisposable
{
    private readonly TemporaryAppPaths paths = new();
    private readonly HeadlessSession session = new();

    public FileRequestTests()
    {
        paths.AddPackagedFile("Levels/levels_index.txt", "Level_1.json\n第2关.json\n");
        session.Step();
    }

    public void Dispose()
    {
        session.Dispose();
        paths.Dispose();
    }

    /// <summary>
    /// PACKAGED is swapped for the real folder inside the test, because this static data is built
    /// without access to the test's temporary paths. The forms are a relative path, an absolute
    /// one, one with a parent step and a file URL.
    /// </summary>
    public static TheoryData<string> PathForms => new()
    {
        "Levels/levels_index.txt",
        "PACKAGED/Levels/levels_index.txt",
        "PACKAGED/Levels/../Levels/levels_index.txt",
        "file://PACKAGED/Levels/levels_index.txt",
    };

    [Theory]
    [MemberData(nameof(PathForms))]
    public void A_request_is_not_done_in_its_starting_frame_and_reads_the_text_in_a_later_one(string form)
    {
        // The trailing slash is trimmed because the forms bring their own.
        var request = FileRequest.Get(form.Replace("PACKAGED", paths.PackagedDataDirectory.TrimEnd('/')));

        Assert.False(request.IsDone);
        Assert.False(request.Succeeded);
        // Text is empty, not null, until the read has succeeded.
        Assert.Equal("", request.Text);

        session.Step();

        Assert.True(request.IsDone);
        Assert.True(request.Succeeded);
        Assert.Null(request.Error);
        Assert.Equal("Level_1.json\n第2关.json\n", request.Text);
    }

    [Fact]
    public void A_missing_file_is_a_failure_with_an_error_not_an_exception()
    {
        var request = FileRequest.Get("Levels/Level_9.json");
        session.Step();

        Assert.True(request.IsDone);
        Assert.False(request.Succeeded);
        Assert.Equal("", request.Text);
        // The error names the full path, which also shows that a relative path is looked up under
        // the packaged folder.
        Assert.Contains(Path.Combine(paths.PackagedDataDirectory, "Levels", "Level_9.json"), request.Error);
    }

    [Fact]
    public void A_routine_waiting_on_a_request_resumes_in_the_next_frame()
    {
        var reader = new SceneObject("reader").AddComponent<Reader>();
        session.Step();
        var started = Time.FrameCount;

        reader.StartRoutine(reader.Read("Levels/levels_index.txt"));
        // Steps further than needed, so a late resume would be recorded and fail on its frame
        // number instead of leaving it at 0.
        session.Step(3);

        Assert.Equal(started + 1, reader.ResumedFrame);
        Assert.StartsWith("Level_1.json", reader.Text);
    }

    private sealed class Reader : Behaviour
    {
        public long ResumedFrame { get; private set; }

        public string Text { get; private set; } = "";

        public IEnumerator Read(string path)
        {
            var request = FileRequest.Get(path);
            yield return request;
            ResumedFrame = Time.FrameCount;
            Text = request.Text;
        }
    }
}
