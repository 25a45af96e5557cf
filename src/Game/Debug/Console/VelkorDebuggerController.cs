/*
 * Builds the debug console's pages by reflecting over VelkorDebugger and keeps the open page
 * current. Start collects the categories, makes their buttons and stops game time. A category
 * button then calls SwitchCategory, which applies the page's stored cell layout, clears the old
 * items and either fills the page from the templates or shows the log text. Command clicks go
 * through CallMethod, which looks up the live command object each time. Update redraws the log on
 * unscaled time, and OnDestroy detaches the listeners and settles the time scale that Start
 * changed.
 */
using System;
using System.Collections.Generic;
using System.ComponentModel;
using System.Numerics;
using System.Reflection;
using HexKeep.Engine.Core;
using HexKeep.Engine.Mvcs;
using HexKeep.Engine.UI;
using HexKeep.Game.Core.Panels;
using HexKeep.Game.Core.Utils;
using HexKeep.Game.Debug.Logs;

namespace HexKeep.Game.Debug.Console;

/// <summary>
/// The console scene's controller: one page per category, filled from the command object's
/// described members, in a grid or a list kept per page. While it is open game time stands still.
/// </summary>
public sealed class VelkorDebuggerController : View
{
    public const string SceneName = "VelkorDebugScene";
    public const string GridButtonName = "Grid";
    public const string ListButtonName = "List";
    public const int LogViewLines = 120;
    public const float LogViewRefreshSeconds = 0.5f;

    public static readonly Vector2 GridCellSize = new(250f, 100f);
    public static readonly Vector2 ListCellSize = new(530f, 100f);

    /// <summary>
    /// Holds the category buttons first, in the order of categoryInfos, then Grid and List;
    /// SwitchCategory matches buttons to categories by index.
    /// </summary>
    private readonly List<DebugButton> _categoryButtons = new();
    private readonly List<DebugReturnMethodItem> _valueRows = new();
    /// <summary>
    /// The delegates are kept in fields so that OnDestroy removes the same instances that Start
    /// added; a new lambda would not match.
    /// </summary>
    private Action? _onExit;
    private Action? _onCopyLogs;
    private Action? _onCopyStackTrace;
    private Action<string>? _onCommandClicked;
    private Action<string, bool>? _onPinChanged;
    private Action? _onFieldChanged;
    /// <summary>
    /// Log line count at the last draw. -1 means nothing is drawn yet, which forces a redraw even
    /// when the capture holds 0 lines.
    /// </summary>
    private int _shownLogCount = -1;
    private double _nextLogRefresh;

    /// <summary>
    /// Injected, so OnDestroy uses it only while IsRegistered is true and otherwise sets the time
    /// scale to 1 itself.
    /// </summary>
    [Inject] public PauseManager PauseManager { get; set; } = null!;

    // The item templates: each makes one item under the given parent.
    public Func<Transform, DebugField>? fieldTemplate { get; set; }
    public Func<Transform, DebugButton>? categoryButtonTemplate { get; set; }
    public Func<Transform, DebugPropertyItem>? propertyTemplate { get; set; }
    public Func<Transform, DebugButton>? commandButtonTemplate { get; set; }
    public Func<Transform, DebugReturnMethodItem>? returnMethodTemplate { get; set; }

    public RectTransform? categoriesParent { get; set; }
    public RectTransform? buttonsParent { get; set; }
    public GridLayoutGroup? grid { get; set; }
    public ScrollRect? pageScroll { get; set; }
    public SceneObject? console { get; set; }
    public Text? consoleStacktraceText { get; set; }
    public ScrollRect? consoleScroll { get; set; }
    public Button? consoleCopyLogsButton { get; set; }
    public Button? consoleCopyStacktraceButton { get; set; }
    public Button? exitButton { get; set; }

    public List<CategoryInfo> categoryInfos { get; } = new();
    public CategoryInfo? currentCategory { get; private set; }
    /// <summary>
    /// Maps a field's name to the command that runs after the field changes; a field without one
    /// has no entry.
    /// </summary>
    public Dictionary<string, string> fieldMethodsDictionary { get; } = new();
    /// <summary>
    /// True when the time scale was already 0 as the console started, so closing must leave it
    /// alone.
    /// </summary>
    public bool dontRestoreTimeScale { get; private set; }

    /// <summary>Refreshes every value row of the open page.</summary>
    public event Action? UpdateAllReturnMethodItems;

    /// <summary>
    /// Page X is stored under "Category_X_isList". A change to this form would lose the layout
    /// choices already saved.
    /// </summary>
    public static string ListPreferenceKey(string category) => "Category_" + category + "_isList";

    /// <summary>
    /// The pages of <paramref name="type"/>'s described public members, in category order, each
    /// member in declaration order; fields may also name a command to run after they change.
    /// </summary>
    public static List<CategoryInfo> CollectCategories(Type type, Dictionary<string, string> fieldMethods)
    {
        var infos = new List<CategoryInfo>();
        foreach (string name in DebuggerConstants.Categories)
            infos.Add(new CategoryInfo(name));
        // DeclaredOnly keeps the members inherited from the base behaviour off the pages.
        const BindingFlags flags = BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly;
        foreach (FieldInfo field in Ordered(type.GetFields(flags)))
        {
            var descriptions = new List<string>();
            foreach (MultipleDecription d in field.GetCustomAttributes<MultipleDecription>())
                descriptions.Add(d.Description);
            // The page name may stand anywhere among the descriptions. With a command name at
            // index 0 and a page at index 1, page is 1; removing it leaves the command as
            // descriptions[0], which is stored for the field.
            int page = descriptions.FindIndex(DebuggerConstants.IsCategory);
            // A field is listed only if it names a page and is an int; FindIndex gives -1 when no
            // description is a category.
            if (page < 0 || field.FieldType != typeof(int))
                continue;
            // The null-forgiving mark relies on IsCategory accepting only names that are in
            // Categories, from which infos was built.
            Find(infos, descriptions[page])!.FieldNames.Add(field.Name);
            descriptions.RemoveAt(page);
            if (descriptions.Count > 0)
                fieldMethods[field.Name] = descriptions[0];
        }
        foreach (PropertyInfo property in Ordered(type.GetProperties(flags)))
        {
            if (property.CanRead && Find(infos, property.GetCustomAttribute<DescriptionAttribute>()?.Description) is { } info)
                info.PropertyNames.Add(property.Name);
        }
        foreach (MethodInfo method in Ordered(type.GetMethods(flags)))
        {
            // Special names are the accessors of properties and events, which reflection also
            // returns as methods.
            if (method.IsSpecialName || method.GetParameters().Length != 0)
                continue;
            if (Find(infos, method.GetCustomAttribute<DescriptionAttribute>()?.Description) is not { } info)
                continue;
            // The return type picks the row: void becomes a command button, string a value row,
            // and other types are left out.
            if (method.ReturnType == typeof(void))
                info.MethodNames.Add(method.Name);
            else if (method.ReturnType == typeof(string))
                info.ReturnMethodNames.Add(method.Name);
        }
        return infos;
    }

    /// <summary>Runs a command on the live command object; without one it only logs.</summary>
    public void CallMethod(string methodName)
    {
        if (VelkorDebugger.I is { } debugger)
            debugger.CallMethod(methodName);
        else
            Debugger.LogWarning($"No debug command object in the loaded scenes; '{methodName}' was not run", LogsCategory.Log);
    }

    public void SwitchCategory(string category)
    {
        CategoryInfo? info = Find(categoryInfos, category);
        if (info is null)
            return;
        // Must be set before SetList or SetGrid below, because both take the preference key from
        // currentCategory and ignore their argument.
        currentCategory = info;
        for (int i = 0; i < _categoryButtons.Count; i++)
        {
            // Grid and List sit past the end of categoryInfos, so the index check leaves their
            // colour unchanged.
            if (_categoryButtons[i].button?.TargetGraphic is { } back && i < categoryInfos.Count)
                back.Color = categoryInfos[i] == info ? DebugLook.CategoryOpen : DebugLook.Category;
        }
        // Only a stored 1 means list; a missing key falls to the grid, which is why SetGrid
        // deletes the key instead of writing 0.
        if (Runtime.Preferences.GetInt(ListPreferenceKey(category)) == 1)
            SetList(category);
        else
            SetGrid(category);
        ClearPage();
        bool isConsole = category == DebuggerConstants.Console;
        console?.SetActive(isConsole);
        pageScroll?.SceneObject.SetActive(!isConsole);
        // Makes the next RefreshLogView draw at once and scroll to the newest line, even if the
        // count has not changed since the page was last open.
        _shownLogCount = -1;
        if (isConsole)
        {
            RefreshLogView();
            return;
        }
        BuildPage(info);
        if (pageScroll is not null)
            pageScroll.VerticalNormalizedPosition = 1f;
    }

    /// <summary>Cells of 250 x 100; forgets the open page's list choice. With no page open only the cells change.</summary>
    public void SetGrid(string _)
    {
        if (currentCategory is not null)
        {
            Runtime.Preferences.DeleteKey(ListPreferenceKey(currentCategory.CategoryName));
            Runtime.Preferences.Save();
        }
        SetCells(GridCellSize, GridConstraint.Flexible);
    }

    /// <summary>One column of 530 x 100 cells, remembered for the open page.</summary>
    public void SetList(string _)
    {
        if (currentCategory is not null)
        {
            Runtime.Preferences.SetInt(ListPreferenceKey(currentCategory.CategoryName), 1);
            Runtime.Preferences.Save();
        }
        SetCells(ListCellSize, GridConstraint.FixedColumnCount);
    }

    /// <summary>
    /// Closing only starts the unload; the time scale is settled later, in OnDestroy.
    /// </summary>
    public void Exit(string _) => Runtime.Scenes.UnloadSceneAsync(SceneName);

    public void CopyLogs() => CallMethod(nameof(VelkorDebugger.CopyLogs));

    public void CopyStackTrace() => Runtime.Clipboard.SetText(consoleStacktraceText?.Value ?? string.Empty);

    protected override void Start()
    {
        categoryInfos.Clear();
        categoryInfos.AddRange(CollectCategories(typeof(VelkorDebugger), fieldMethodsDictionary));
        if (categoriesParent is not null && categoryButtonTemplate is not null)
        {
            // Category buttons must be added before Grid and List, since SwitchCategory pairs them
            // with categoryInfos by index.
            foreach (CategoryInfo info in categoryInfos)
                AddCategoryButton(info.CategoryName, SwitchCategory);
            AddCategoryButton(GridButtonName, SetGrid);
            AddCategoryButton(ListButtonName, SetList);
        }
        Time time = Runtime.Time;
        // A scale other than 0 is stopped here and settled again on close. A scale of 0 means the
        // game was already stopped, so OnDestroy must not start it.
        if (time.TimeScale != 0f)
            time.TimeScale = 0f;
        else
            dontRestoreTimeScale = true;
        _onExit = () => Exit(SceneName);
        _onCopyLogs = CopyLogs;
        _onCopyStackTrace = CopyStackTrace;
        exitButton?.OnClick.AddListener(_onExit);
        consoleCopyLogsButton?.OnClick.AddListener(_onCopyLogs);
        consoleCopyStacktraceButton?.OnClick.AddListener(_onCopyStackTrace);
        console?.SetActive(false);
    }

    protected override void Update()
    {
        // Unscaled time is needed because the console holds the time scale at 0. With no page open
        // the name is null and the method returns here.
        if (currentCategory?.CategoryName != DebuggerConstants.Console || Runtime.Time.UnscaledTime < _nextLogRefresh)
            return;
        RefreshLogView();
    }

    protected override void OnDestroy()
    {
        // The delegates are null if Start never ran, and then there is nothing to detach.
        if (_onExit is not null)
            exitButton?.OnClick.RemoveListener(_onExit);
        if (_onCopyLogs is not null)
            consoleCopyLogsButton?.OnClick.RemoveListener(_onCopyLogs);
        if (_onCopyStackTrace is not null)
            consoleCopyStacktraceButton?.OnClick.RemoveListener(_onCopyStackTrace);
        UpdateAllReturnMethodItems = null;
        if (dontRestoreTimeScale)
            return;
        // A pausing panel opened from the console (a debug loss) keeps the game paused.
        if (IsRegistered)
            PauseManager.SetPause();
        else
            Runtime.Time.TimeScale = 1f;
    }

    private void AddCategoryButton(string name, Action<string> onClick)
    {
        DebugButton button = categoryButtonTemplate!(categoriesParent!);
        button.Setup(name);
        button.ButtonClicked += onClick;
        _categoryButtons.Add(button);
    }

    private void BuildPage(CategoryInfo info)
    {
        // Without a parent or a live command object the page stays empty, as SwitchCategory has
        // already cleared it.
        if (buttonsParent is null || VelkorDebugger.I is not { } target)
            return;
        // The lambda reads the event when a field changes, not now, so it also reaches the value
        // rows that are subscribed further down.
        _onFieldChanged ??= () => UpdateAllReturnMethodItems?.Invoke();
        _onCommandClicked ??= CallMethod;
        _onPinChanged ??= ForwardPin;
        if (fieldTemplate is not null)
        {
            foreach (string name in info.FieldNames)
            {
                DebugField field = fieldTemplate(buttonsParent);
                // An empty string stands for a field with no command of its own.
                field.Setup(target, name, fieldMethodsDictionary.TryGetValue(name, out string? command) ? command : string.Empty, CallMethod);
                field.OnValueChanged += _onFieldChanged;
            }
        }
        if (propertyTemplate is not null)
        {
            foreach (string name in info.PropertyNames)
                propertyTemplate(buttonsParent).Setup(target, name);
        }
        if (commandButtonTemplate is not null)
        {
            foreach (string name in info.MethodNames)
            {
                DebugButton button = commandButtonTemplate(buttonsParent);
                button.Setup(name);
                button.ButtonClicked += _onCommandClicked;
                button.PinnedStatusChanged += _onPinChanged;
                // Comes after both subscriptions, so a pin status raised here reaches ForwardPin.
                button.AnnounceIfPinned();
            }
        }
        if (returnMethodTemplate is not null)
        {
            foreach (string name in info.ReturnMethodNames)
            {
                DebugReturnMethodItem row = returnMethodTemplate(buttonsParent);
                row.Setup(target, name);
                _valueRows.Add(row);
                UpdateAllReturnMethodItems += row.Refresh;
            }
        }
    }

    private void ClearPage()
    {
        // Unsubscribe before the rows are dropped, or the event would keep calling rows of a
        // closed page. Removal works with a fresh delegate because delegates compare by target and
        // method.
        for (int i = 0; i < _valueRows.Count; i++)
            UpdateAllReturnMethodItems -= _valueRows[i].Refresh;
        _valueRows.Clear();
        if (buttonsParent is null)
            return;
        // Goes from last to first so the indexes still to visit stay valid even if a destroyed
        // child leaves the list at once.
        for (int i = buttonsParent.ChildCount - 1; i >= 0; i--)
            buttonsParent.GetChild(i).SceneObject.Destroy();
    }

    /// <summary>
    /// With no pinned layout present the change is not forwarded.
    /// </summary>
    private static void ForwardPin(string name, bool isPinned) => PinnedButtonsLayout.I?.PinnedStatusChanged(name, isPinned);

    private void SetCells(Vector2 size, GridConstraint constraint)
    {
        if (grid is null)
            return;
        grid.CellSize = size;
        grid.Constraint = constraint;
        // Gives the list its single column, together with FixedColumnCount.
        grid.ConstraintCount = 1;
    }

    private void RefreshLogView()
    {
        // Set before the early return, so an unchanged log is also checked only twice a second: a
        // check at 10.0 allows the next at 10.5.
        _nextLogRefresh = Runtime.Time.UnscaledTime + LogViewRefreshSeconds;
        LogsCapture? capture = Runtime.GetSingleton<LogsCapture>();
        int count = capture?.Count ?? 0;
        // The text is rebuilt only when the count differs from the one last drawn.
        if (consoleStacktraceText is null || count == _shownLogCount)
            return;
        // The newest lines are at the bottom; a reader who scrolled back is left where they are.
        bool follow = _shownLogCount < 0 || consoleScroll is null || (!consoleScroll.IsDragging && consoleScroll.VerticalNormalizedPosition <= 0.02f);
        _shownLogCount = count;
        consoleStacktraceText.Value = capture?.BuildTail(LogViewLines) ?? string.Empty;
        if (follow && consoleScroll?.Content is { } content)
        {
            // The layout must take in the new text before the scroll is set; otherwise position 0
            // would refer to the old content height.
            LayoutRebuilder.ForceRebuildLayoutImmediate(content);
            consoleScroll.VerticalNormalizedPosition = 0f;
        }
    }

    private static CategoryInfo? Find(List<CategoryInfo> infos, string? name)
    {
        for (int i = 0; i < infos.Count; i++)
        {
            if (infos[i].CategoryName == name)
                return infos[i];
        }
        return null;
    }

    /// <summary>
    /// Sorts a copy by metadata token, which follows declaration order; reflection itself does not
    /// promise an order. Tokens compare meaningfully here because the members come from one type.
    /// </summary>
    private static List<T> Ordered<T>(T[] members) where T : MemberInfo
    {
        var list = new List<T>(members);
        list.Sort((a, b) => a.MetadataToken.CompareTo(b.MetadataToken));
        return list;
    }
}
