namespace FourFlow.Engine.Ui.Document;

/// <summary>One selector of a sheet's rule with the rule's declarations; <see cref="Order"/> is its place in the sheet.</summary>
internal sealed record StyleRule(Selector Selector, IReadOnlyList<(StyleProperty Property, StyleValue Value)> Declarations, int Order);
