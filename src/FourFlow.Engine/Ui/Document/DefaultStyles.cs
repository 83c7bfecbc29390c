namespace FourFlow.Engine.Ui.Document;

/// <summary>
/// The framework's own look for its controls. Every panel carries it beneath the documents' sheets,
/// and any document rule wins over it, whatever the specificity.
/// </summary>
internal static class DefaultStyles
{
    private const string Css = """
        .ui-button {
            background-color: rgb(228, 228, 228);
            color: rgb(24, 24, 24);
            border-width: 2px;
            border-color: rgb(150, 150, 150);
            border-radius: 8px;
            padding: 8px 16px;
            margin: 4px;
            text-align: middle-center;
        }
        .ui-button:hover { background-color: rgb(242, 242, 242); }
        .ui-button:active { background-color: rgb(198, 198, 198); }
        .ui-button:disabled, .ui-text-field:disabled { opacity: 0.5; }
        .ui-text-field {
            background-color: rgb(255, 255, 255);
            color: rgb(0, 0, 0);
            border-width: 2px;
            border-color: rgb(128, 128, 128);
            padding: 8px;
            margin: 4px;
            white-space: nowrap;
        }
        .ui-text-field:focus { border-color: rgb(60, 120, 220); }
        .ui-scroll-view { overflow: hidden; }
        """;

    private static StyleSheet? sheet;

    public static StyleSheet Sheet => sheet ??= StyleSheet.Parse(Css, "default styles");
}
