namespace FourFlow.Engine.Ui.Document;

/// <summary>One element of a parsed document: its tag, its attributes and its children, ready to be built any number of times.</summary>
internal sealed record ElementTemplate(string Tag, IReadOnlyDictionary<string, string> Attributes, IReadOnlyList<ElementTemplate> Children);
