/*
 * Builds the debug console's window and fills in the references that VelkorDebuggerController
 * works with. Build lays out a column of title bar, category grid and page; BuildPage and
 * BuildConsole then put the item grid and the log view into that same page area. Categories and
 * page items are not created here: the controller receives functions (CommandButton, FieldRow,
 * PropertyRow, ValueRow and a lambda for categories) that make one new item under a given parent
 * at each call. ColouredButton, BestFitLabel, Item, Row and TopContent are the shared building
 * steps.
 */
using System.Numerics;
using HexKeep.Engine.Core;
using HexKeep.Engine.UI;
using HexKeep.Game.Debug.Console;

namespace HexKeep.Game.Scenes;

/// <summary>
/// The debug console scene: a window over everything with the category buttons on top, the open
/// page's items in a scrolling grid below, the log view for the "Console" page, and Exit.
/// </summary>
public static class VelkorDebugSceneBuilder
{
    /// <summary>
    /// Taken from the controller so that both use one name; it also names the canvas object.
    /// </summary>
    public const string SceneName = VelkorDebuggerController.SceneName;

    // What fits on one line of a grid cell at the smallest readable size.
    private const int CommandLineChars = 18;

    public static void Build(Scene scene)
    {
        // The console's buttons need the pointer events even where no other screen has asked for them yet.
        EventSystem.For(Runtime.RequireCurrent());
        Canvas canvas = SceneUi.Canvas(SceneName, DebugLook.ConsoleSortingOrder);
        // The backdrop takes every tap, so nothing of the game underneath hears it.
        SceneUi.Fill(SceneUi.Stretched(canvas.Transform, "Backdrop"), DebugLook.Backdrop);
        // A sibling of the backdrop and not its child, inset by the padding on all four sides, so
        // the backdrop stays visible as a border.
        RectTransform window = SceneUi.Stretched(canvas.Transform, "Window");
        window.OffsetMin = new Vector2(DebugLook.Padding, DebugLook.Padding);
        window.OffsetMax = new Vector2(-DebugLook.Padding, -DebugLook.Padding);
        SceneUi.Fill(window, DebugLook.Window, DebugLook.Corner);
        // Stacks the three rows made below from top to bottom in the order they are created, so
        // the order of the Row calls is the order on screen.
        VerticalLayoutGroup column = window.SceneObject.AddComponent<VerticalLayoutGroup>();
        int pad = (int)DebugLook.Padding;
        column.Padding = new RectOffset(pad, pad, pad, pad);
        column.Spacing = DebugLook.Spacing;
        // Spare height must not be spread over all rows; the page alone asks for it through its
        // flexible height.
        column.ChildForceExpandHeight = false;

        // Added before the rows, since each building step below hands its parts straight to the
        // controller.
        VelkorDebuggerController controller = canvas.SceneObject.AddComponent<VelkorDebuggerController>();

        RectTransform topBar = Row(window, "TopBar", DebugLook.TopBarHeight);
        SceneUi.Label(SceneUi.Stretched(topBar, "Title"), "Debug console", DebugLook.TitleSize, TextAnchor.MiddleLeft);
        // Anchored to the middle of the bar's right edge and moved left by half its width, so the
        // button ends flush with that edge.
        RectTransform exit = SceneUi.Box(topBar, "Exit", new Vector2(1f, 0.5f), new Vector2(-DebugLook.ExitSize.X * 0.5f, 0f), DebugLook.ExitSize);
        controller.exitButton = ColouredButton(exit, "Exit", DebugLook.Exit).button;

        // No fixed height: the grid added next reports how much its lines of buttons need, so the
        // row grows when the categories wrap onto another line.
        RectTransform categories = Row(window, "Categories", -1f);
        GridLayoutGroup categoryGrid = categories.SceneObject.AddComponent<GridLayoutGroup>();
        categoryGrid.CellSize = DebugLook.CategoryCellSize;
        categoryGrid.Spacing = new Vector2(8f, 8f);
        categoryGrid.ChildAlignment = TextAnchor.UpperCenter;
        controller.categoriesParent = categories;
        // Runs once for each category button wanted. The label starts empty, so whoever calls it
        // has to set the text.
        controller.categoryButtonTemplate = parent =>
        {
            RectTransform rect = Item(parent, "Category");
            return ColouredButton(rect, string.Empty, DebugLook.Category);
        };

        RectTransform page = Row(window, "Page", -1f);
        // Row has just added this LayoutElement, so it cannot be null here. The flexible height
        // lets the page take what the title bar and the categories leave over.
        page.SceneObject.GetComponent<LayoutElement>()!.FlexibleHeight = 1f;
        // Keeps some of the page usable when many category lines take up the window.
        page.SceneObject.GetComponent<LayoutElement>()!.MinHeight = 200f;
        // The item grid and the console are both stretched over the whole page, so they cover the
        // same area; the controller gets a reference to each.
        BuildPage(page, controller);
        BuildConsole(page, controller);
        // These assignments pass the methods themselves; nothing is built until the controller
        // calls them with a parent.
        controller.fieldTemplate = FieldRow;
        controller.propertyTemplate = PropertyRow;
        controller.commandButtonTemplate = CommandButton;
        controller.returnMethodTemplate = ValueRow;
    }

    private static void BuildPage(RectTransform page, VelkorDebuggerController controller)
    {
        RectTransform view = SceneUi.Stretched(page, "PageView");
        SceneUi.Fill(view, DebugLook.PageBack, DebugLook.Corner);
        // Cuts the items off at the view's edge while they scroll under it.
        view.SceneObject.AddComponent<Mask>();
        ScrollRect scroll = view.SceneObject.AddComponent<ScrollRect>();
        RectTransform content = TopContent(view, "Items");
        GridLayoutGroup grid = content.SceneObject.AddComponent<GridLayoutGroup>();
        // The cell size comes from the controller and overrides whatever size an item has, which
        // is why the item methods below set none on their outer rectangle.
        grid.CellSize = VelkorDebuggerController.GridCellSize;
        grid.Spacing = new Vector2(DebugLook.Spacing, DebugLook.Spacing);
        int pad = (int)DebugLook.Padding;
        grid.Padding = new RectOffset(pad, pad, pad, pad);
        grid.ChildAlignment = TextAnchor.UpperCenter;
        // Makes the content as tall as the grid needs for its current items, which gives the
        // scroll view its range as items come and go.
        content.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        scroll.Content = content;
        scroll.Viewport = view;
        scroll.Horizontal = false;
        controller.pageScroll = scroll;
        controller.buttonsParent = content;
        // Handed over along with the content, so the controller can reach the layout's settings as
        // well as the parent of the items.
        controller.grid = grid;
    }

    // The log view fills the page above its two copy buttons; the text wraps at the window's width.
    private static void BuildConsole(RectTransform page, VelkorDebuggerController controller)
    {
        RectTransform console = SceneUi.Stretched(page, "Console");
        RectTransform view = SceneUi.Stretched(console, "LogView");
        // Lifts the view's bottom edge by one button height plus the spacing; the copy buttons
        // below use that same height, so the two have to change together.
        view.OffsetMin = new Vector2(0f, DebugLook.CategoryCellSize.Y + DebugLook.Spacing);
        SceneUi.Fill(view, DebugLook.PageBack, DebugLook.Corner);
        view.SceneObject.AddComponent<Mask>();
        ScrollRect scroll = view.SceneObject.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        RectTransform content = TopContent(view, "Log");
        // Only the left and right edges move in by the padding; the vertical value is read back
        // and kept, so the content still hangs from the top of the view.
        content.OffsetMin = new Vector2(DebugLook.Padding, content.OffsetMin.Y);
        content.OffsetMax = new Vector2(-DebugLook.Padding, 0f);
        Text log = SceneUi.Label(content, string.Empty, DebugLook.LogTextSize, TextAnchor.UpperLeft);
        // Wrapping at a fixed width turns long lines into more height, which the size fitter on
        // the same object then follows, so the log needs to scroll only vertically.
        log.Wrap = true;
        log.RichText = true;
        content.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        scroll.Content = content;
        scroll.Viewport = view;

        // Shared by both copy buttons, so that they line up and their positions can be worked out
        // from one width.
        Vector2 size = new(260f, DebugLook.CategoryCellSize.Y);
        RectTransform copyLogs = SceneUi.Box(console, "CopyLogs", new Vector2(0f, 0f), new Vector2(size.X * 0.5f, size.Y * 0.5f), size);
        // The centre lies one and a half widths plus the spacing from the left: 390 + spacing, so
        // the left edge is at 260 + spacing, just clear of the first button.
        RectTransform copyText = SceneUi.Box(console, "CopyStackTrace", new Vector2(0f, 0f), new Vector2(size.X * 1.5f + DebugLook.Spacing, size.Y * 0.5f), size);
        controller.console = console.SceneObject;
        controller.consoleStacktraceText = log;
        controller.consoleScroll = scroll;
        // The controller needs the plain Button here, so it is taken out of the DebugButton that
        // ColouredButton returns.
        controller.consoleCopyLogsButton = ColouredButton(copyLogs, "Copy logs", DebugLook.Command).button;
        controller.consoleCopyStacktraceButton = ColouredButton(copyText, "Copy text", DebugLook.Command).button;
    }

    // The name across the top, the pin toggle under it at the right, so long names keep the whole width.
    private static DebugButton CommandButton(Transform parent)
    {
        // Starts as an ordinary coloured button and then makes room for a second, smaller button
        // inside it. The caller sets the name.
        RectTransform rect = Item(parent, "Command");
        DebugButton item = ColouredButton(rect, string.Empty, DebugLook.Command);
        RectTransform label = item.buttonText!.RectTransform;
        // Raises only the label's lower edge; the upper one keeps the inset from ColouredButton.
        // The pin's top ends at its height + 6, so 2 units remain between pin and name.
        label.OffsetMin = new Vector2(8f, DebugLook.PinSize.Y + 8f);
        RectTransform pin = SceneUi.Box(rect, "Pin", new Vector2(1f, 0f),
            new Vector2(-DebugLook.PinSize.X * 0.5f - 8f, DebugLook.PinSize.Y * 0.5f + 6f), DebugLook.PinSize);
        Image pinBack = SceneUi.Fill(pin, DebugLook.Pin, 8f);
        // A button of its own inside the command's button, with its own target graphic, so pinning
        // and running the command are separate clicks.
        Button pinButton = pin.SceneObject.AddComponent<Button>();
        pinButton.TargetGraphic = pinBack;
        item.withPin = true;
        item.twoLinesAfter = CommandLineChars;
        item.pinButton = pinButton;
        item.pinButtonText = SceneUi.Label(SceneUi.Stretched(pin, "Label"), "pin", DebugLook.SmallTextSize);
        return item;
    }

    /// <summary>
    /// Makes a row for an editable value: the name above, and below it an input box between a minus
    /// and a plus button. The row only creates and links the parts; the DebugField component holds
    /// them.
    /// </summary>
    private static DebugField FieldRow(Transform parent)
    {
        RectTransform rect = Item(parent, "Field");
        SceneUi.Fill(rect, DebugLook.Row, 8f);
        DebugField field = rect.SceneObject.AddComponent<DebugField>();
        field.fieldText = BestFitLabel(SceneUi.Box(rect, "Name", new Vector2(0.5f, 0.75f), Vector2.Zero, new Vector2(220f, 40f)), string.Empty);
        // The three lower boxes share a line at 0.3 of the cell's height. The input covers -50 to
        // 50 around the centre, and the buttons at -80 and 80, each 50 wide, cover -105 to -55 and
        // 55 to 105, leaving gaps of 5.
        RectTransform input = SceneUi.Box(rect, "Input", new Vector2(0.5f, 0.3f), Vector2.Zero, new Vector2(100f, 44f));
        SceneUi.Fill(input, DebugLook.PageBack, 6f);
        InputField inputField = input.SceneObject.AddComponent<InputField>();
        inputField.TextComponent = SceneUi.Label(SceneUi.Stretched(input, "Text"), string.Empty, DebugLook.SmallTextSize);
        field.inputField = inputField;
        field.previousButton = ColouredButton(SceneUi.Box(rect, "Previous", new Vector2(0.5f, 0.3f), new Vector2(-80f, 0f), new Vector2(50f, 44f)), "-", DebugLook.Pin).button;
        field.nextButton = ColouredButton(SceneUi.Box(rect, "Next", new Vector2(0.5f, 0.3f), new Vector2(80f, 0f), new Vector2(50f, 44f)), "+", DebugLook.Pin).button;
        return field;
    }

    /// <summary>
    /// Name above value, both as labels without an input box, so the row shows a value but offers
    /// nothing to edit it with.
    /// </summary>
    private static DebugPropertyItem PropertyRow(Transform parent)
    {
        RectTransform rect = Item(parent, "Property");
        SceneUi.Fill(rect, DebugLook.Row, 8f);
        DebugPropertyItem item = rect.SceneObject.AddComponent<DebugPropertyItem>();
        // The vertical anchor is a share of the cell's height, so name and value keep their places
        // relative to each other if the grid's cell size changes.
        item.text = BestFitLabel(SceneUi.Box(rect, "Name", new Vector2(0.5f, 0.72f), Vector2.Zero, new Vector2(230f, 40f)), string.Empty);
        item.valueText = BestFitLabel(SceneUi.Box(rect, "Value", new Vector2(0.5f, 0.3f), Vector2.Zero, new Vector2(230f, 40f)), string.Empty);
        return item;
    }

    /// <summary>
    /// Has the same layout as PropertyRow but carries a different component, so a change to the
    /// look of one usually belongs in the other too.
    /// </summary>
    private static DebugReturnMethodItem ValueRow(Transform parent)
    {
        RectTransform rect = Item(parent, "Value");
        SceneUi.Fill(rect, DebugLook.Row, 8f);
        DebugReturnMethodItem item = rect.SceneObject.AddComponent<DebugReturnMethodItem>();
        item.fieldText = BestFitLabel(SceneUi.Box(rect, "Name", new Vector2(0.5f, 0.72f), Vector2.Zero, new Vector2(230f, 40f)), string.Empty);
        item.valueText = BestFitLabel(SceneUi.Box(rect, "Value", new Vector2(0.5f, 0.3f), Vector2.Zero, new Vector2(230f, 40f)), string.Empty);
        return item;
    }

    /// <summary>A button with a label that shrinks to fit, carrying a <see cref="DebugButton"/> without a pin.</summary>
    internal static DebugButton ColouredButton(RectTransform rect, string label, Color color, float rightInset = 0f)
    {
        Image back = SceneUi.Fill(rect, color, DebugLook.Corner);
        Button button = rect.SceneObject.AddComponent<Button>();
        button.TargetGraphic = back;
        RectTransform labelRect = SceneUi.Stretched(rect, "Label");
        // Keeps the text off the rounded corners; CommandButton later replaces this lower offset
        // to fit its pin.
        labelRect.OffsetMin = new Vector2(8f, 4f);
        labelRect.OffsetMax = new Vector2(-8f, -4f);
        DebugButton item = rect.SceneObject.AddComponent<DebugButton>();
        item.button = button;
        item.buttonText = BestFitLabel(labelRect, label);
        return item;
    }

    /// <summary>
    /// The starting size is also the upper limit, so a text can only shrink from it, down to the
    /// minimum. Wrapping is off, so a long name gets smaller instead of breaking into lines.
    /// </summary>
    internal static Text BestFitLabel(RectTransform rect, string value)
    {
        Text text = SceneUi.Label(rect, value, DebugLook.ButtonTextSize);
        text.Wrap = false;
        text.BestFit = true;
        text.MinSize = DebugLook.ButtonTextMinSize;
        text.MaxSize = DebugLook.ButtonTextSize;
        return text;
    }

    // A child of a layout: its size comes from the layout, so only its name and parent are set here.
    private static RectTransform Item(Transform parent, string name)
    {
        var rect = new RectTransform();
        _ = new SceneObject(name, rect);
        rect.SetParent(parent, worldPositionStays: false);
        return rect;
    }

    /// <summary>A child of the window's column; a height of -1 lets its own layout say.</summary>
    private static RectTransform Row(RectTransform window, string name, float height)
    {
        RectTransform rect = Item(window, name);
        LayoutElement element = rect.SceneObject.AddComponent<LayoutElement>();
        // A negative height leaves the preferred height unset, so that a layout on the same object
        // can supply it; zero counts as a real height.
        if (height >= 0f)
            element.PreferredHeight = height;
        return rect;
    }

    /// <summary>
    /// Prepares the moving part of a scroll view: as wide as the view, fixed to its top edge, and
    /// of no height until the caller adds a ContentSizeFitter. The top pivot makes it grow
    /// downwards, so the first items stay in place as more are added.
    /// </summary>
    private static RectTransform TopContent(RectTransform view, string name)
    {
        RectTransform content = Item(view, name);
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = Vector2.One;
        content.Pivot = new Vector2(0.5f, 1f);
        content.SizeDelta = Vector2.Zero;
        return content;
    }
}
