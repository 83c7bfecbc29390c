namespace FourFlow.Game.Ui.Theme;

/// <summary>The colours and sizes the themed screens share; a screen manager may carry one for them.</summary>
public sealed class UIThemeData
{
}
