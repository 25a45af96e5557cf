/*
 * Checks which object receives pointer input when canvases, masks, buttons, colliders and
 * world-space labels compete for the same point. Three of the tests lay out a scene, step one
 * frame and ask RaycastUI directly for the hit. The others install a mouse through UiFixture and
 * feed it frame by frame, so that presses, drags and hovers arise from the difference between
 * successive frames. What a target hears is collected in order by the nested Recorder component,
 * or counted by a listener on the button. Every test builds its own world and disposes it at the
 * end.
 */
using System.Collections.Generic;
using System.Numerics;
using HexKeep.Engine.Core;
using HexKeep.Engine.Physics;
using HexKeep.Engine.Rendering;
using HexKeep.Engine.UI;
using HexKeep.Testing;

namespace HexKeep.Engine.Tests.UI;

public class EventSystemTests
{
    /// <summary>
    /// Both images cover the point (50, 50), so only sorting order and the two blocking switches
    /// decide. With both switches on, order 10 beats order 0 and "Top" is hit; turning either one
    /// off is enough to let "Bottom" through.
    /// </summary>
    [Theory]
    [InlineData(true, true, "Top")]       // the higher canvas wins
    [InlineData(false, true, "Bottom")]   // a group that lets raycasts through hands the point down
    [InlineData(true, false, "Bottom")]   // a graphic that is no raycast target too
    public void UICast_TakesTheTopmostCanvasThatBlocks(bool topBlocks, bool topIsTarget, string expected)
    {
        using var world = TestWorld.Create();
        EventSystem events = EventSystem.For(world.Runtime);
        Canvas bottom = UiFixture.Canvas("BottomCanvas", sortingOrder: 0);
        UiFixture.ImageBox(bottom.Transform, "Bottom", 0, 0, 200, 200);
        Canvas top = UiFixture.Canvas("TopCanvas", sortingOrder: 10);
        Image topImage = UiFixture.ImageBox(top.Transform, "Top", 0, 0, 200, 200);
        // A fully transparent colour must not stop the image from being hit: the first data row
        // still expects "Top".
        topImage.Color = Color.Clear;
        topImage.RaycastTarget = topIsTarget;
        top.SceneObject.AddComponent<CanvasGroup>().BlocksRaycasts = topBlocks;
        world.StepFrames(1);

        bool isHit = events.RaycastUI(new Vector2(50, 50), out RaycastResult hit);

        Assert.True(isHit);
        Assert.Equal(expected, hit.SceneObject.Name);
    }

    /// <summary>
    /// The row is 300 wide but its masking parent only 100. The point (50, 20) lies in both, while
    /// (200, 20) lies in the row's own rectangle yet outside the mask, so it must hit nothing.
    /// </summary>
    [Fact]
    public void MaskedChild_IsHitOnlyInsideTheMask()
    {
        using var world = TestWorld.Create();
        EventSystem events = EventSystem.For(world.Runtime);
        Canvas canvas = UiFixture.Canvas();
        Image viewport = UiFixture.ImageBox(canvas.Transform, "Viewport", 0, 0, 100, 100);
        viewport.SceneObject.AddComponent<Mask>();
        UiFixture.ImageBox(viewport.Transform, "Row", 0, 0, 300, 50);
        world.StepFrames(1);

        events.RaycastUI(new Vector2(50, 20), out RaycastResult inside);
        bool outside = events.RaycastUI(new Vector2(200, 20), out _);

        Assert.Equal("Row", inside.SceneObject.Name);
        Assert.False(outside);
    }

    [Fact]
    public void ClickOnButton_RaisesOnClickOnceAndReportsPointerOverUI()
    {
        using var world = TestWorld.Create();
        UiFixture.Mouse(world);
        Canvas canvas = UiFixture.Canvas();
        Image image = UiFixture.ImageBox(canvas.Transform, "Button", 10, 10, 100, 40);
        Button button = image.SceneObject.AddComponent<Button>();
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        // Starts with the pointer off the button and released, so that the next frame is a real
        // press edge.
        UiFixture.Frame(world, new Vector2(300, 300), isDown: false);

        UiFixture.Frame(world, new Vector2(50, 30), isDown: true);
        // Read together with the tint while the button is still held, because the release and the
        // disabling below change that state.
        bool overWhilePressed = EventSystem.Current!.IsPointerOverUI();
        Color pressedTint = image.Tint;
        UiFixture.Frame(world, new Vector2(50, 30), isDown: false);
        // The second click lands on a disabled button and must add nothing, which is why the count
        // stays at 1 after two clicks.
        button.Interactable = false;
        UiFixture.Click(world, new Vector2(50, 30));

        Assert.Equal(1, clicks);
        Assert.True(overWhilePressed);
        Assert.Equal(ColorBlock.Default.Pressed, pressedTint);
        Assert.Equal(ColorBlock.Default.Disabled, image.Tint);
    }

    [Fact]
    public void DragFromButtonInList_GoesToTheListAndCancelsTheClick()
    {
        using var world = TestWorld.Create();
        UiFixture.Mouse(world);
        Canvas canvas = UiFixture.Canvas();
        Image list = UiFixture.ImageBox(canvas.Transform, "List", 0, 0, 200, 200);
        // The recorder sits on the list, not on the row that is pressed, so it shows that a drag
        // the button does not take climbs to the parent.
        Recorder recorder = list.SceneObject.AddComponent<Recorder>();
        Button button = UiFixture.ImageBox(list.Transform, "Row", 0, 0, 200, 50).SceneObject.AddComponent<Button>();
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        UiFixture.Frame(world, new Vector2(100, 25), isDown: false);

        // The press is at y 25. Moving to 30 is 5 pixels and starts nothing; moving to 60 is 35
        // pixels, which raises begin and the first drag in the same frame, both at (100, 60).
        UiFixture.Frame(world, new Vector2(100, 25), isDown: true);
        UiFixture.Frame(world, new Vector2(100, 30), isDown: true);   // inside the threshold
        UiFixture.Frame(world, new Vector2(100, 60), isDown: true);
        UiFixture.Frame(world, new Vector2(100, 80), isDown: true);
        UiFixture.Frame(world, new Vector2(100, 80), isDown: false);

        Assert.Equal(new[] { "enter", "begin (100, 60)", "drag (100, 60)", "drag (100, 80)", "end (100, 80)" }, recorder.Events);
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void PointerMissingTheUI_ReachesColliderUnderTheCameraAndIsNotOverUI()
    {
        using var world = TestWorld.Create();
        UiFixture.Mouse(world);
        var cameraObject = new SceneObject("Camera");
        cameraObject.AddComponent<Camera>();
        // The camera stands 10 units in front of the building, which stays at the origin, and the
        // pointer at (270, 480) falls on it. The panel covers only 0 to 100 on both axes, so the
        // UI is missed and the collider gets the events.
        cameraObject.Transform.Position = new Vector3(0, 0, -10);
        var building = new SceneObject("Building") { Layer = TestLayers.Wall };
        building.AddComponent<BoxCollider>();
        Recorder recorder = building.AddComponent<Recorder>();
        Canvas canvas = UiFixture.Canvas();
        UiFixture.ImageBox(canvas.Transform, "Panel", 0, 0, 100, 100);
        UiFixture.Frame(world, new Vector2(270, 480), isDown: false);

        UiFixture.Click(world, new Vector2(270, 480));
        bool overUI = EventSystem.Current!.IsPointerOverUI();

        Assert.Equal(new[] { "enter", "down", "up", "click" }, recorder.Events);
        Assert.False(overUI);
    }

    [Fact]
    public void OverlappingWorldCanvases_TheNearerOneDrawnOnTopIsHit()
    {
        using var world = TestWorld.Create();
        EventSystem events = EventSystem.For(world.Runtime);
        var cameraObject = new SceneObject("Camera");
        cameraObject.AddComponent<Camera>();
        cameraObject.Transform.Position = new Vector3(0, 0, -10);
        // With the camera at z -10, the near label is 10 units away and the far one 15. Both lie
        // under the same pointer position, so distance has to decide.
        WorldLabel("Near", 0f);
        WorldLabel("Far", 5f);   // enabled later, so it would win a tie on order alone
        world.StepFrames(1);

        events.RaycastUI(new Vector2(270, 480), out RaycastResult hit);

        Assert.Equal("Near", hit.SceneObject.Name);
    }

    /// <summary>
    /// Builds a world-space canvas with one image filling it. The scale of 0.01 turns its 100 x 100
    /// rectangle into 1 x 1 world units, and z sets its distance from the camera.
    /// </summary>
    private static void WorldLabel(string name, float z)
    {
        var rect = new RectTransform();
        var label = new SceneObject(name + "Canvas", rect);
        rect.SizeDelta = new Vector2(100, 100);
        rect.LocalScale = new Vector3(0.01f, 0.01f, 0.01f);
        rect.LocalPosition = new Vector3(0, 0, z);
        label.AddComponent<Canvas>().RenderMode = RenderMode.WorldSpace;
        UiFixture.ImageBox(rect, name, 0, 0, 100, 100);
    }

    /// <summary>
    /// Hovering the row also counts as hovering its parent panel. When the row is destroyed the
    /// pointer is still over the panel, so the panel must hear neither an exit nor a second enter
    /// until the pointer moves to (500, 500), outside its 200 x 200 area.
    /// </summary>
    [Fact]
    public void HoveredChildDestroyed_ParentHearsOneEnterAndLaterItsExit()
    {
        using var world = TestWorld.Create();
        UiFixture.Mouse(world);
        Canvas canvas = UiFixture.Canvas();
        Image panel = UiFixture.ImageBox(canvas.Transform, "Panel", 0, 0, 200, 200);
        Recorder recorder = panel.SceneObject.AddComponent<Recorder>();
        Image row = UiFixture.ImageBox(panel.Transform, "Row", 0, 0, 200, 50);
        UiFixture.Frame(world, new Vector2(100, 25), isDown: false);

        row.SceneObject.Destroy();
        UiFixture.Frame(world, new Vector2(100, 25), isDown: false);
        UiFixture.Frame(world, new Vector2(100, 30), isDown: false);
        UiFixture.Frame(world, new Vector2(500, 500), isDown: false);

        Assert.Equal(new[] { "enter", "exit" }, recorder.Events);
    }

    /// <summary>
    /// Appends one string per event, so a single comparison checks which events came, in what order
    /// and, for drags, at which position.
    /// </summary>
    private sealed class Recorder : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler, IPointerEnterHandler,
        IPointerExitHandler, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
    {
        public List<string> Events { get; } = new();

        public void OnBeginDrag(PointerEventData eventData) => Events.Add($"begin {Format(eventData.Position)}");

        public void OnDrag(PointerEventData eventData) => Events.Add($"drag {Format(eventData.Position)}");

        public void OnEndDrag(PointerEventData eventData) => Events.Add($"end {Format(eventData.Position)}");

        public void OnPointerEnter(PointerEventData eventData) => Events.Add("enter");

        public void OnPointerExit(PointerEventData eventData) => Events.Add("exit");

        /// <summary>
        /// Down and up are logged only on objects without an Image. The collider test therefore
        /// sees the full press sequence, while the drag test on a list image compares just hover
        /// and drag events.
        /// </summary>
        public void OnPointerDown(PointerEventData eventData)
        {
            if (GetComponent<Image>() is null)
                Events.Add("down");
        }

        public void OnPointerUp(PointerEventData eventData)
        {
            if (GetComponent<Image>() is null)
                Events.Add("up");
        }

        public void OnPointerClick(PointerEventData eventData) => Events.Add("click");

        /// <summary>
        /// Rounds to whole pixels so that the expected strings stay exact.
        /// </summary>
        private static string Format(Vector2 v) => $"({v.X:0}, {v.Y:0})";
    }
}
