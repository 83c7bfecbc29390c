namespace FourFlow.Engine.Ui.Document;

/// <summary>
/// One compound of a selector (<c>Button.big#Start:hover</c>) and how it relates to the compound
/// on its left: any ancestor (a space) or the parent (<c>&gt;</c>).
/// </summary>
internal sealed record SelectorPart(string? Type, string? Name, string[] Classes, PseudoStates States, bool ChildOfPrevious)
{
    public bool Matches(Element element)
    {
        if (Type is not null && !element.IsOfTypeName(Type)) return false;
        if (Name is not null && element.Name != Name) return false;
        foreach (var c in Classes)
        {
            if (!element.ClassListContains(c)) return false;
        }

        return States == PseudoStates.None || (element.PseudoStates & States) == States;
    }
}
