using System.Globalization;
using FourFlow.Engine.Logging;
using FourFlow.Engine.Objects;
using FourFlow.Engine.Platform;
using FourFlow.Engine.Rendering;
using FourFlow.Engine.Ui.Document;
using FourFlow.Game.Level;

namespace FourFlow.Game.Ui;

/// <summary>
/// The editor screen's level side: the management popup (save by id or name, the list of saved files with
/// load and delete), the level code through the clipboard, the zoom presets, reset and clear. The board is
/// the level: every save and export takes a fresh snapshot of it.
/// </summary>
public sealed class EditorLevelManagement
{
    public const string ExportedLog = "关卡已导出到剪贴板！";
    public const string ExportedText = "关卡代码已复制到剪贴板";
    public const string ExportFailedText = "导出失败：当前棋盘无法生成关卡代码";
    public const string ImportedText = "已从剪贴板导入关卡";
    public const string EmptyClipboardText = "剪贴板是空的：先复制一段关卡代码";
    public const string NotALevelCodeText = "剪贴板里的文字不是关卡代码";
    public const string IdNeededText = "请填写关卡编号（整数）";
    public const string NameNeededText = "请填写关卡名称";
    public const string SaveFailedText = "保存失败";
    public const string SavedByNameText = "已保存为自定义关卡";
    public const string DeletedText = "已删除该关卡文件";

    private readonly Action closeAllPopups;
    private readonly Action<Element> openPopup;
    private readonly Element? managementPopup;
    private readonly Element? mapSizeContainer;
    private readonly TextField? saveIdInput;
    private readonly TextField? saveNameInput;
    private readonly Element? levelListContainer;
    // Answers to the toolbar's buttons over the board, and to the popup's inside its card.
    private readonly EditorMessage toolbarMessage;
    private readonly EditorMessage popupMessage;
    // The files on show, as last fetched; null until the popup first opens.
    private List<LevelFileInfo>? levelFilesList;

    /// <summary>Looks its elements up in <paramref name="root"/> and binds the buttons the document has.</summary>
    /// <param name="openPopup">Shows a popup the way the screen shows its popups (with the open sound).</param>
    /// <param name="owner">Runs the routines that take the messages away again.</param>
    public EditorLevelManagement(Element root, Element? managementPopup, Action closeAllPopups, Action<Element> openPopup, Behaviour owner)
    {
        this.managementPopup = managementPopup;
        this.closeAllPopups = closeAllPopups;
        this.openPopup = openPopup;
        mapSizeContainer = root.Q("MapSizeContainer");
        Bind(root, "ExportButton", ExportLevel);
        Bind(root, "ImportButton", ImportFromClipboard);
        Bind(root, "ResetLevelButton", LevelEditorSystem.ResetRun);
        Bind(root, "ClearLevelButton", ClearLevel);
        saveIdInput = root.Q<TextField>("SaveIdInput");
        Bind(root, "SaveIdButton", SaveLevelById);
        saveNameInput = root.Q<TextField>("SaveNameInput");
        Bind(root, "SaveNameButton", SaveLevelByName);
        Bind(root, "RefreshListButton", RefreshLevelFilesList);
        levelListContainer = root.Q("LevelListContainer");
        Bind(root, "CloseManagementButton", closeAllPopups);
        toolbarMessage = new EditorMessage(owner, root.Q<Label>("StatusMessage"), keepsItsPlace: false);
        popupMessage = new EditorMessage(owner, root.Q<Label>("ManagementMessage"), keepsItsPlace: true);
    }

    public void OpenLevelManagementPopup()
    {
        RefreshLevelFilesList();
        popupMessage.Hide();
        if (managementPopup is not null) openPopup(managementPopup);
    }

    public void RefreshLevelFilesList()
    {
        levelFilesList = LevelFileManager.Instance.GetAllLevelFiles();
        GenerateLevelList();
    }

    /// <summary>One button per zoom preset of the board's size; the one the camera is at carries "selected".</summary>
    public void InitializeMapSizeButtons()
    {
        if (mapSizeContainer is null) return;
        mapSizeContainer.Clear();
        var camera = Camera.Main;
        var options = LevelEditorSystem.CameraSizeOptions();
        for (var i = 0; i < options.Length; i++)
        {
            var size = options[i];
            var inUse = camera.IsAlive() && Approximately(camera.OrthographicSize, size);
            var button = LevelEditorElements.ChoiceButton(LevelEditorSystem.CameraSizeLabels[i], inUse, () => OnMapSizeClicked(size));
            button.Style.Width = LevelEditorElements.MapSizeButtonWidth;
            mapSizeContainer.Add(button);
        }
    }

    private static void Bind(Element root, string name, Action action)
    {
        if (root.Q<Button>(name) is { } button) button.Clicked += action;
    }

    private void OnMapSizeClicked(float size)
    {
        var editor = LevelEditorSystem.Instance;
        if (editor.IsAlive()) editor.SetCameraSize(size);
        InitializeMapSizeButtons();
    }

    private void GenerateLevelList()
    {
        if (levelListContainer is null) return;
        levelListContainer.Clear();
        if (levelFilesList is not { Count: > 0 })
        {
            levelListContainer.Add(LevelEditorElements.EmptyListLabel());
            return;
        }

        foreach (var file in levelFilesList)
        {
            var fileName = file.fileName;
            levelListContainer.Add(LevelEditorElements.FileRow(fileName, () => LoadLevel(fileName), () => DeleteLevel(fileName)));
        }
    }

    private void SaveLevelById()
    {
        var text = saveIdInput?.Value;
        if (string.IsNullOrEmpty(text) || !int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var id))
        {
            popupMessage.Show(IdNeededText);
            return;
        }

        var manager = LevelManager.Instance;
        if (!manager.IsAlive()) return;
        popupMessage.Show(manager.SaveLevelToFile(id, null) ? SavedByIdText(id) : SaveFailedText);
        RefreshLevelFilesList();
    }

    private void SaveLevelByName()
    {
        var text = saveNameInput?.Value;
        if (string.IsNullOrEmpty(text))
        {
            popupMessage.Show(NameNeededText);
            return;
        }

        var manager = LevelManager.Instance;
        if (!manager.IsAlive()) return;
        popupMessage.Show(manager.SaveLevelToFile(null, text) ? SavedByNameText : SaveFailedText);
        RefreshLevelFilesList();
    }

    private void LoadLevel(string fileName)
    {
        var manager = LevelManager.Instance;
        if (!manager.IsAlive()) return;
        var loaded = manager.LoadLevelFromFile(fileName);
        closeAllPopups();
        if (loaded) InitializeMapSizeButtons();
        else toolbarMessage.Show(LoadFailedText(fileName));
    }

    /// <summary>At once and without asking; the board stays as it is, also when it came from that file.</summary>
    private void DeleteLevel(string fileName)
    {
        LevelFileManager.Instance.DeleteLevel(fileName);
        popupMessage.Show(DeletedText);
        RefreshLevelFilesList();
    }

    private void ExportLevel()
    {
        var manager = LevelManager.Instance;
        if (!manager.IsAlive()) return;
        var code = manager.SaveLevel();
        if (string.IsNullOrEmpty(code))
        {
            toolbarMessage.Show(ExportFailedText);
            return;
        }

        Clipboard.SetText(code);
        Log.Info(ExportedLog);
        toolbarMessage.Show(ExportedText);
    }

    /// <summary>A text that is no level code leaves the board as it was; the level manager logs why.</summary>
    private void ImportFromClipboard()
    {
        var text = Clipboard.GetText();
        var manager = LevelManager.Instance;
        if (!manager.IsAlive()) return;
        if (string.IsNullOrEmpty(text))
        {
            toolbarMessage.Show(EmptyClipboardText);
            return;
        }

        if (!manager.LoadLevel(text))
        {
            toolbarMessage.Show(NotALevelCodeText);
            return;
        }

        // The board takes the code's zoom; the presets mark it, or none when it is none of them.
        InitializeMapSizeButtons();
        toolbarMessage.Show(ImportedText);
    }

    public static string SavedByIdText(int id) => $"已保存为正式关卡 {id}";

    public static string LoadFailedText(string fileName) => $"无法加载 {fileName}";

    private static void ClearLevel()
    {
        var manager = LevelManager.Instance;
        if (manager.IsAlive()) manager.ClearLevel();
    }

    // Equal within a millionth of the larger size, and never closer than a few of the smallest floats.
    private static bool Approximately(float a, float b) =>
        MathF.Abs(b - a) < MathF.Max(1e-6f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), float.Epsilon * 8);
}
