namespace FourFlow.Engine.Ui.Debug;

/// <summary>A run of text of one weight within a line.</summary>
internal readonly record struct TextSpan(string Text, bool Bold);
