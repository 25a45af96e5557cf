/*
 * Drives a text field through simulated mouse and keyboard frames and checks its value, caret,
 * selection, focus and events. MakeField builds the same small scene for the tests, and Focus,
 * Type and Press each feed or trigger one action and step the world so that it takes effect. The
 * expected positions rest on the fixed character width of the headless font, so a caret index
 * times 10 is its x. Type and Press park the pointer at (300, 150), outside the field, with no
 * button down, so they do not count as clicks.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using HexKeep.Engine.Core;
using HexKeep.Engine.Input;
using HexKeep.Engine.UI;
using HexKeep.Testing;
using Xunit;

namespace HexKeep.Engine.Tests.UI;

public class InputFieldTests
{
    // The headless font: at size 20 every character is 10 wide and a line 24 high.
    private const float FontSize = 20f;

    [Fact]
    public void ClickThenType_FocusesAndInsertsAtTheCharacterUnderThePointer()
    {
        using var world = TestWorld.Create();
        InputField field = MakeField(world, "hello");
        var changes = new List<string>();
        field.OnValueChanged.AddListener(changes.Add);

        // x 25 is past the middle of the third character, so the caret goes after it.
        UiFixture.Click(world, new Vector2(25, 20));
        // Both characters arrive in one frame's text, so they are inserted together at index 3 and
        // raise a single change event with the final value.
        Type(world, "XY");

        Assert.True(field.IsFocused);
        Assert.Equal("helXYlo", field.Value);
        Assert.Equal(5, field.CaretPosition);
        Assert.Equal(new[] { "helXYlo" }, changes);
        Assert.Equal("helXYlo", field.TextComponent!.Value);
    }

    /// <summary>
    /// The last three numbers are caret, selection start and selection end. Start and end are
    /// sorted, while the caret may stand at either side: Shift with two left arrows from 4 gives
    /// caret 2 and selection 2 to 4. With nothing selected, the three are equal. In the last row
    /// the selection is anchored at 2, goes to 6 with End and back to 5.
    /// </summary>
    [Theory]
    [InlineData("Backspace", false, 3, "abdef", 2, 2, 2)]
    [InlineData("Delete", false, 3, "abcef", 3, 3, 3)]
    [InlineData("Backspace", false, 0, "abcdef", 0, 0, 0)]         // nothing before the caret
    [InlineData("Delete", false, 6, "abcdef", 6, 6, 6)]            // nothing after it
    [InlineData("LeftArrow", false, 0, "abcdef", 0, 0, 0)]
    [InlineData("RightArrow,RightArrow", false, 5, "abcdef", 6, 6, 6)]
    [InlineData("Home", false, 3, "abcdef", 0, 0, 0)]
    [InlineData("End", false, 3, "abcdef", 6, 6, 6)]
    [InlineData("LeftArrow,LeftArrow", true, 4, "abcdef", 2, 2, 4)]            // selects c and d
    [InlineData("LeftArrow,LeftArrow,Backspace", true, 4, "abef", 2, 2, 2)]    // Backspace takes the selection
    [InlineData("Home,Delete", true, 2, "cdef", 0, 0, 0)]
    [InlineData("End,LeftArrow", true, 2, "abcdef", 5, 2, 5)]                  // shrinks the selection back
    public void EditingKeys_MoveTheCaretAndEditTheValue(string keys, bool isShiftHeld, int caret,
        string expectedValue, int expectedCaret, int expectedSelectionStart, int expectedSelectionEnd)
    {
        using var world = TestWorld.Create();
        InputField field = MakeField(world, "abcdef");
        Focus(world, field);
        // Set after focusing, so that the row's caret is what the keys start from, whatever
        // activation did to it.
        field.CaretPosition = caret;
        int changes = 0;
        field.OnValueChanged.AddListener(_ => changes++);

        foreach (string key in keys.Split(','))
            Press(world, Enum.Parse<Key>(key), isShiftHeld);

        Assert.Equal(expectedValue, field.Value);
        Assert.Equal(expectedCaret, field.CaretPosition);
        Assert.Equal((expectedSelectionStart, expectedSelectionEnd), (field.SelectionStart, field.SelectionEnd));
        // A row edits the text at most once, so a changed value means exactly one event, and keys
        // that only move or hit an end raise none.
        Assert.Equal(expectedValue == "abcdef" ? 0 : 1, changes);
    }

    [Fact]
    public void ArrowWithoutShift_CollapsesASelectionToItsEdge()
    {
        using var world = TestWorld.Create();
        InputField field = MakeField(world, "abcdef");
        Focus(world, field);
        field.CaretPosition = 1;
        // Selects from 1 to 6 and leaves the caret at 6. The plain left arrow must then jump to
        // the selection's left edge at 1, not step back to 5.
        Press(world, Key.End, isShiftHeld: true);

        Press(world, Key.LeftArrow, isShiftHeld: false);

        Assert.False(field.HasSelection);
        Assert.Equal(1, field.CaretPosition);
    }

    /// <summary>
    /// A limit of 0 means no limit. Characters are judged one by one, so a rejected one is dropped
    /// and the rest still go in: "12a-3" loses the letter and the late minus and becomes "123". The
    /// "-57" row also relies on the caret standing at the end after activation.
    /// </summary>
    [Theory]
    [InlineData(ContentType.IntegerNumber, 0, "", "12a-3", "123")]     // a minus only in front
    [InlineData(ContentType.IntegerNumber, 0, "", "-5", "-5")]
    [InlineData(ContentType.IntegerNumber, 0, "-5", "7", "-57")]
    [InlineData(ContentType.Standard, 4, "", "abcdef", "abcd")]
    [InlineData(ContentType.Standard, 4, "abcd", "x", "abcd")]          // full: typing is dropped
    [InlineData(ContentType.Standard, 0, "", "a\tb\u0001c", "abc")]     // control characters are not text
    public void TypedCharacters_AreFilteredByContentTypeAndLimit(ContentType contentType, int limit, string initial,
        string typed, string expected)
    {
        using var world = TestWorld.Create();
        InputField field = MakeField(world, initial);
        field.ContentType = contentType;
        field.CharacterLimit = limit;
        Focus(world, field);

        Type(world, typed);

        Assert.Equal(expected, field.Value);
    }

    /// <summary>
    /// Assigning from code passes through the same filter as typing and needs no focus, but the
    /// rules must be set before the value is assigned.
    /// </summary>
    [Theory]
    [InlineData(ContentType.IntegerNumber, 0, "4x-2", "42")]
    [InlineData(ContentType.Standard, 3, "abcdef", "abc")]
    public void SettingTheValue_AppliesTheSameRules(ContentType contentType, int limit, string value, string expected)
    {
        using var world = TestWorld.Create();
        InputField field = MakeField(world, "");
        field.ContentType = contentType;
        field.CharacterLimit = limit;

        field.Value = value;

        Assert.Equal(expected, field.Value);
    }

    [Fact]
    public void TypingOverASelectionAtTheLimit_ReplacesIt()
    {
        using var world = TestWorld.Create();
        InputField field = MakeField(world, "abcd");
        field.CharacterLimit = 4;
        Focus(world, field);
        // The selected text has to be removed before the limit is applied. The field is full at 4
        // characters, so counting first would drop the typed text.
        field.SelectAll();

        Type(world, "xy");

        Assert.Equal("xy", field.Value);
        Assert.False(field.HasSelection);
    }

    [Fact]
    public void Enter_SubmitsAndEndsEditing_AndAClickElsewhereEndsItToo()
    {
        using var world = TestWorld.Create();
        InputField field = MakeField(world, "");
        var submitted = new List<string>();
        var ended = new List<string>();
        field.OnSubmit.AddListener(submitted.Add);
        field.OnEndEdit.AddListener(ended.Add);
        UiFixture.Click(world, new Vector2(10, 20));
        Type(world, "42");

        Press(world, Key.Enter, isShiftHeld: false);
        // Enter has already ended editing, so this text must go nowhere. The next click focuses
        // the field again, and the one at (300, 150) ends that second edit without submitting,
        // hence two end events but one submit.
        Type(world, "7");
        UiFixture.Click(world, new Vector2(10, 20));
        UiFixture.Click(world, new Vector2(300, 150));

        Assert.Equal(new[] { "42" }, submitted);
        Assert.Equal(new[] { "42", "42" }, ended);
        Assert.Equal("42", field.Value);
        Assert.False(field.IsFocused);
        Assert.Null(EventSystem.Current!.CurrentSelected);
    }

    [Fact]
    public void NotInteractable_IgnoresClicksAndTyping()
    {
        using var world = TestWorld.Create();
        InputField field = MakeField(world, "abc");
        // Disabled before the click, so neither the focus nor the text that follows may be
        // accepted.
        field.Interactable = false;

        UiFixture.Click(world, new Vector2(10, 20));
        Type(world, "x");

        Assert.False(field.IsFocused);
        Assert.Equal("abc", field.Value);
    }

    [Fact]
    public void DisabledWhileFocused_LetsGoOfTheKeyboard()
    {
        using var world = TestWorld.Create();
        InputField field = MakeField(world, "abc");
        int ended = 0;
        field.OnEndEdit.AddListener(_ => ended++);
        Focus(world, field);

        // Disabling must end the edit exactly once and clear the event system's selection; the
        // text typed afterwards must not arrive.
        field.Enabled = false;
        Type(world, "x");

        Assert.False(field.IsFocused);
        Assert.Equal(1, ended);
        Assert.Null(EventSystem.Current!.CurrentSelected);
        Assert.Equal("abc", field.Value);
    }

    [Fact]
    public void HeldBackspace_RepeatsAfterTheDelay()
    {
        using var world = TestWorld.Create();
        InputField field = MakeField(world, new string('a', 40));
        Focus(world, field);
        InputSystem input = world.Runtime.GetSystem<InputSystem>();
        var frame = new RawInputFrame { MousePosition = new Vector2(300, 150) };
        frame.KeysDown.Add(Key.Backspace);
        // Fed only once: the key stays held through the steps below, and the later deletions come
        // from key repeat, not from new presses.
        input.Feed(in frame);

        world.StepSeconds(0.4f);
        int afterPress = field.Value.Length;
        world.StepSeconds(0.4f);

        Assert.Equal(39, afterPress);
        // The first 0.4 seconds remove just the one character of the press. By 0.8 seconds at
        // least three more must be gone; the range leaves the exact repeat count open.
        Assert.InRange(field.Value.Length, 20, 36);
    }

    [Fact]
    public void Caret_StandsAtItsCharacterAndBlinks_AndThePlaceholderShowsOnlyWhenEmpty()
    {
        using var world = TestWorld.Create();
        InputField field = MakeField(world, "");
        Focus(world, field);
        Text placeholder = field.Placeholder!;
        // Read while the field is still empty, because typing hides the placeholder.
        bool wasPlaceholderShown = placeholder.Enabled;

        Type(world, "abc");
        Rect caret = RectTransformTests.ScreenRect(Child(field, "Caret"));
        bool isShownAtFirst = field.IsCaretVisible;
        // The caret shows right after typing, and 0.6 seconds later it must be in the hidden half
        // of its blink.
        world.StepSeconds(0.6f);
        bool isShownMidBlink = field.IsCaretVisible;

        Assert.True(wasPlaceholderShown);
        Assert.False(placeholder.Enabled);
        // After three characters of 10, centred on x 30, a line high from the field's top at y 8.
        Assert.Equal(new Rect(28.5f, 8f, 3f, 24f), caret);
        Assert.True(isShownAtFirst);
        Assert.False(isShownMidBlink);
    }

    [Fact]
    public void Selection_CoversTheSelectedCharacters()
    {
        using var world = TestWorld.Create();
        InputField field = MakeField(world, "abcdef");
        Focus(world, field);
        field.CaretPosition = 1;
        // Two steps from 1 select characters 1 and 2, so the highlight runs from x 10 to 30. The
        // caret is hidden while a selection exists.
        Press(world, Key.RightArrow, isShiftHeld: true);
        Press(world, Key.RightArrow, isShiftHeld: true);

        Rect selection = RectTransformTests.ScreenRect(Child(field, "Selection"));

        Assert.Equal(new Rect(10f, 8f, 20f, 24f), selection);
        Assert.False(field.IsCaretVisible);
    }

    [Fact]
    public void DragAcrossTheText_SelectsWhatItCrosses()
    {
        using var world = TestWorld.Create();
        InputField field = MakeField(world, "abcdefgh");

        // The press sets the anchor and the pointer position moves the other end, both rounded to
        // the nearest gap between characters: x 12 gives 1 and x 52 gives 5.
        UiFixture.Frame(world, new Vector2(12, 20), isDown: true);
        UiFixture.Frame(world, new Vector2(30, 20), isDown: true);
        UiFixture.Frame(world, new Vector2(52, 20), isDown: true);
        UiFixture.Frame(world, new Vector2(52, 20), isDown: false);

        Assert.True(field.IsFocused);
        Assert.Equal((1, 5), (field.SelectionStart, field.SelectionEnd));
    }

    // A 200 x 40 field at the top-left of a 400 x 200 window, its text inset 8 from the top
    // and middle-left aligned, so a line of 24 sits from y 8 to 32.
    private static InputField MakeField(TestWorld world, string value)
    {
        world.Runtime.Screen.Resize(400, 200);
        UiFixture.Mouse(world);
        Canvas canvas = UiFixture.Canvas();
        Image background = UiFixture.ImageBox(canvas.Transform, "Field", 0, 0, 200, 40);
        InputField field = background.SceneObject.AddComponent<InputField>();
        field.TextComponent = MakeLabel(background.Transform, "Text");
        field.Placeholder = MakeLabel(background.Transform, "Placeholder");
        field.Placeholder.Value = "Enter a name";
        // Sets the starting text without raising a change event; the frame after it lets the scene
        // settle before a test clicks or measures.
        field.SetValueWithoutNotify(value);
        world.StepFrames(1);
        return field;
    }

    private static Text MakeLabel(Transform parent, string name)
    {
        Text label = UiFixture.Box(parent, name, 0, 0, 200, 40).SceneObject.AddComponent<Text>();
        // Stretching ties the label to the whole field, so text starts at x 0 and a 24 high line
        // is centred at (40 - 24) / 2 = 8.
        label.RectTransform.Stretch();
        label.FontSize = FontSize;
        label.Alignment = TextAnchor.MiddleLeft;
        return label;
    }

    /// <summary>
    /// Gives focus without a click, so the pointer has no say in where the caret lands.
    /// </summary>
    private static void Focus(TestWorld world, InputField field)
    {
        field.ActivateInputField();
        world.StepFrames(1);
    }

    /// <summary>
    /// Delivers the whole string as the text of a single frame, with no keys down.
    /// </summary>
    private static void Type(TestWorld world, string text)
    {
        var frame = new RawInputFrame { MousePosition = new Vector2(300, 150), Text = text.AsMemory() };
        world.Runtime.GetSystem<InputSystem>().Feed(in frame);
        world.StepFrames(1);
    }

    // Down for a frame, then up, so each press is one key-down edge.
    private static void Press(TestWorld world, Key key, bool isShiftHeld)
    {
        InputSystem input = world.Runtime.GetSystem<InputSystem>();
        var frame = new RawInputFrame { MousePosition = new Vector2(300, 150) };
        if (isShiftHeld)
            frame.KeysDown.Add(Key.LeftShift);
        frame.KeysDown.Add(key);
        input.Feed(in frame);
        world.StepFrames(1);
        // Only the pressed key is released; Shift, if held, stays down in this second frame. The
        // next Press or Type builds a fresh frame and so lets go of it.
        frame.KeysDown.Remove(key);
        input.Feed(in frame);
        world.StepFrames(1);
    }

    /// <summary>
    /// The caret and selection graphics are looked up under the text component, not under the field
    /// itself.
    /// </summary>
    private static RectTransform Child(InputField field, string name) =>
        (RectTransform)field.TextComponent!.Transform.Find(name)!;
}
