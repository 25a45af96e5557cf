using System;
using System.Collections.Generic;
using System.Numerics;
using HexKeep.Engine.Core;
using HexKeep.Engine.Rendering;

namespace HexKeep.Engine.UI;

/// <summary>
/// A label: text in a font size and colour, aligned in its rectangle, wrapped at words, shrunk
/// to fit between two sizes when asked, with rich-text tags (see <see cref="UI.RichText"/>).
/// </summary>
/// <remarks>
/// Parsing and layout are cached and redone only when the text, a setting or the rectangle's
/// size changes; drawing a settled label allocates nothing. Runs point into the label's string.
/// Sizes are in rectangle units, scaled to the screen with the canvas.
/// </remarks>
public sealed class Text : Graphic
{
    private readonly List<TextSpan> _spans = new();
    private readonly List<TextRun> _runs = new();
    private readonly List<Line> _lines = new();
    private readonly List<TextRun> _scratchRuns = new();
    private string _value = string.Empty;
    private float _fontSize = 36f;
    private bool _isParseDirty = true;
    private int _settingsVersion;
    private int _layoutSettingsVersion = -1;
    private Vector2 _layoutSize = new(-1f, -1f);
    private float _resolvedFontSize;
    private Vector2 _preferredSize;
    private int _preferredVersion = -1;
    private IconSet? _iconSet;
    private bool _richText = true;
    private bool _wrap = true;
    private bool _bestFit;
    private float _minSize = 10f;
    private float _maxSize = 40f;
    private TextAnchor _alignment = TextAnchor.UpperLeft;

    /// <summary>What the label shows, tags included.</summary>
    public string Value
    {
        get => _value;
        set
        {
            value ??= string.Empty;
            if (string.Equals(_value, value, StringComparison.Ordinal))
                return;
            _value = value;
            _isParseDirty = true;
            _settingsVersion++;
        }
    }

    /// <exception cref="ArgumentOutOfRangeException">The size is not above 0.</exception>
    public float FontSize
    {
        get => _fontSize;
        set
        {
            if (!(value > 0f))
                throw new ArgumentOutOfRangeException(nameof(value), value, "A font size must be above 0.");
            Change(ref _fontSize, value);
        }
    }

    public TextAnchor Alignment
    {
        get => _alignment;
        set => Change(ref _alignment, value);
    }

    /// <summary>Whether lines break at words to stay inside the rectangle's width.</summary>
    public bool Wrap
    {
        get => _wrap;
        set => Change(ref _wrap, value);
    }

    /// <summary>Whether tags are read; off shows them as written.</summary>
    public bool RichText
    {
        get => _richText;
        set
        {
            Change(ref _richText, value);
            _isParseDirty = true;
        }
    }

    /// <summary>Whether the size is the largest between <see cref="MinSize"/> and <see cref="MaxSize"/> that fits the rectangle.</summary>
    public bool BestFit
    {
        get => _bestFit;
        set => Change(ref _bestFit, value);
    }

    public float MinSize
    {
        get => _minSize;
        set => Change(ref _minSize, value);
    }

    public float MaxSize
    {
        get => _maxSize;
        set => Change(ref _maxSize, value);
    }

    /// <summary>The icons inline tags show; the canvas world's set unless one is given.</summary>
    public IconSet IconSet
    {
        get => _iconSet ?? Icons;
        set
        {
            _iconSet = value;
            _isParseDirty = true;
            _settingsVersion++;
        }
    }

    /// <summary>The font size the last layout used: <see cref="FontSize"/>, or the best fit's choice.</summary>
    public float ResolvedFontSize
    {
        get
        {
            EnsureLayout();
            return _resolvedFontSize;
        }
    }

    /// <summary>The parsed spans of the current text.</summary>
    public IReadOnlyList<TextSpan> Spans
    {
        get
        {
            EnsureParsed();
            return _spans;
        }
    }

    /// <summary>The laid-out runs for the rectangle's current size.</summary>
    public IReadOnlyList<TextRun> Runs
    {
        get
        {
            EnsureLayout();
            return _runs;
        }
    }

    /// <summary>How many lines the text takes in the rectangle.</summary>
    public int LineCount
    {
        get
        {
            EnsureLayout();
            return _lines.Count;
        }
    }

    /// <summary>The size the text takes on one line per hard break at <see cref="FontSize"/>, in rectangle units.</summary>
    public Vector2 PreferredSize
    {
        get
        {
            if (_preferredVersion != _settingsVersion)
            {
                EnsureParsed();
                _preferredSize = Measure(_fontSize, float.PositiveInfinity, _lines, null);
                _preferredVersion = _settingsVersion;
                _layoutSettingsVersion = -1;
            }
            return _preferredSize;
        }
    }

    internal override void GetLayoutSizes(int axis, out float min, out float preferred, out float flexible)
    {
        Vector2 size = PreferredSize;
        min = 0f;
        preferred = axis == 0 ? size.X : size.Y;
        flexible = -1f;
    }

    internal override void Emit(DrawList2D list, Rect screenRect, float unitsToScreen, Color color)
    {
        EnsureLayout();
        IconSet icons = IconSet;
        bool shapes = UiWorld.For(Runtime).DrawIconsAsShapes;
        for (int i = 0; i < _runs.Count; i++)
        {
            TextRun run = _runs[i];
            float x = screenRect.X + run.X * unitsToScreen;
            float y = screenRect.Y + run.Y * unitsToScreen;
            float size = run.Size * unitsToScreen;
            Color runColor = run.HasColor ? new Color(run.Color.R, run.Color.G, run.Color.B, run.Color.A * color.A) : color;
            if (run.SpriteId >= 0)
            {
                var iconRect = new Rect(x, y, size, size);
                Color tint = new(1f, 1f, 1f, color.A);
                if (shapes)
                    icons.Draw(list, run.SpriteId, iconRect, tint);
                else
                    list.Sprite(iconRect, run.SpriteId, tint);
            }
            else
            {
                list.Text(_value, run.Start, run.Length, x, y, size, runColor, run.Bold);
            }
        }
    }

    /// <summary>
    /// Where a caret before character <paramref name="index"/> stands in plain single-line text:
    /// x from the rectangle's left edge and the line's top from its top edge, in rectangle units.
    /// </summary>
    internal void GetCaretPlacement(int index, out float x, out float top, out float height)
    {
        EnsureLayout();
        ITextMeasurer measurer = RenderWorld.For(Runtime).TextMeasurer;
        for (int r = 0; r < _runs.Count; r++)
        {
            TextRun run = _runs[r];
            if (run.SpriteId >= 0 || (index > run.Start + run.Length && r < _runs.Count - 1))
                continue;
            x = run.X;
            int end = Math.Min(index, run.Start + run.Length);
            for (int c = run.Start; c < end; c++)
                x += measurer.Advance(_value[c], run.Size);
            top = run.Y;
            height = measurer.LineHeight(run.Size);
            return;
        }
        // No text: where an empty line would sit under the alignment.
        Vector2 size = Transform is RectTransform rect ? rect.Size : Vector2.Zero;
        height = measurer.LineHeight(_resolvedFontSize);
        x = size.X * ((int)_alignment % 3) * 0.5f;
        top = (size.Y - height) * ((int)_alignment / 3) * 0.5f;
    }

    /// <summary>The caret index nearest to <paramref name="x"/> (rectangle units from the left edge) in plain single-line text.</summary>
    internal int GetCaretIndexAt(float x)
    {
        EnsureLayout();
        ITextMeasurer measurer = RenderWorld.For(Runtime).TextMeasurer;
        int last = 0;
        for (int r = 0; r < _runs.Count; r++)
        {
            TextRun run = _runs[r];
            if (run.SpriteId >= 0)
                continue;
            float left = run.X;
            for (int c = run.Start; c < run.Start + run.Length; c++)
            {
                float advance = measurer.Advance(_value[c], run.Size);
                if (x < left + advance * 0.5f)
                    return c;
                left += advance;
            }
            last = run.Start + run.Length;
        }
        return last;
    }

    private void Change<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
        _settingsVersion++;
    }

    private void EnsureParsed()
    {
        if (!_isParseDirty)
            return;
        _isParseDirty = false;
        if (_richText)
        {
            UI.RichText.Parse(_value, IconSet, _spans);
            return;
        }
        _spans.Clear();
        if (_value.Length > 0)
            _spans.Add(new TextSpan(0, _value.Length, Color.White, false, false, 0f, -1));
    }

    private void EnsureLayout()
    {
        Vector2 size = Transform is RectTransform rect ? rect.Size : Vector2.Zero;
        if (_layoutSettingsVersion == _settingsVersion && size == _layoutSize)
            return;
        EnsureParsed();
        _layoutSettingsVersion = _settingsVersion;
        _layoutSize = size;
        float width = _wrap ? size.X : float.PositiveInfinity;
        float fontSize = _fontSize;
        if (_bestFit)
        {
            // The largest whole size that fits; layouts are cheap and only redone on change.
            fontSize = MathF.Max(1f, _minSize);
            for (float candidate = MathF.Floor(_maxSize); candidate >= _minSize; candidate--)
            {
                Vector2 needed = Measure(candidate, width, _lines, null);
                if (needed.Y <= size.Y + 0.01f && needed.X <= size.X + 0.01f)
                {
                    fontSize = candidate;
                    break;
                }
            }
        }
        _resolvedFontSize = fontSize;
        Vector2 block = Measure(fontSize, width, _lines, _runs);
        int column = (int)_alignment % 3;
        int row = (int)_alignment / 3;
        float top = (size.Y - block.Y) * (row * 0.5f);
        for (int l = 0; l < _lines.Count; l++)
        {
            Line line = _lines[l];
            float shift = (size.X - line.Width) * (column * 0.5f);
            for (int r = line.FirstRun; r < line.FirstRun + line.RunCount; r++)
            {
                TextRun run = _runs[r];
                _runs[r] = run with { X = run.X + shift, Y = run.Y + top };
            }
        }
    }

    // Lays the spans out greedily: a line breaks after its last space when the next character
    // would cross the width, or before that character when the line has no space. Runs go to
    // `runs` (when given) with x from the line start and y from the block top.
    private Vector2 Measure(float fontSize, float width, List<Line> lines, List<TextRun>? runs)
    {
        ITextMeasurer measurer = RenderWorld.For(Runtime).TextMeasurer;
        List<TextRun> output = runs ?? _scratchRuns;
        output.Clear();
        lines.Clear();
        var state = new LayoutState { LineStartRun = 0, BreakRun = -1 };
        float y = 0f;
        float widest = 0f;
        for (int s = 0; s < _spans.Count; s++)
        {
            TextSpan span = _spans[s];
            float size = span.Size > 0f ? span.Size : fontSize;
            if (span.IsSprite)
            {
                if (state.X + size > width && state.X > 0f)
                    NewLine(ref state, lines, output, measurer, ref y, ref widest, fontSize);
                output.Add(new TextRun(span.Start, 0, state.X, 0f, size, size, Color.White, false, false, span.SpriteId));
                state.X += size;
                state.LineSize = MathF.Max(state.LineSize, size);
                continue;
            }
            int runIndex = -1;
            for (int c = span.Start; c < span.Start + span.Length; c++)
            {
                char ch = _value[c];
                if (ch == '\n')
                {
                    NewLine(ref state, lines, output, measurer, ref y, ref widest, fontSize);
                    runIndex = -1;
                    continue;
                }
                if (ch == '\r')
                    continue;
                float advance = measurer.Advance(ch, size);
                if (state.X + advance > width && state.X > 0f && ch != ' ')
                {
                    if (state.BreakRun >= 0)
                        WrapAtBreak(ref state, lines, output, measurer, ref y, ref widest, fontSize);
                    else
                        NewLine(ref state, lines, output, measurer, ref y, ref widest, fontSize);
                    runIndex = output.Count - 1;
                    if (runIndex < state.LineStartRun || !Continues(output[runIndex], c, span))
                        runIndex = -1;
                }
                if (runIndex < 0)
                {
                    output.Add(new TextRun(c, 0, state.X, 0f, 0f, size, span.Color, span.HasColor, span.Bold, -1));
                    runIndex = output.Count - 1;
                }
                TextRun run = output[runIndex];
                output[runIndex] = run with { Length = run.Length + 1, Width = run.Width + advance };
                state.X += advance;
                state.LineSize = MathF.Max(state.LineSize, size);
                if (ch == ' ')
                {
                    state.BreakRun = runIndex;
                    state.BreakChar = c + 1;
                    state.BreakX = state.X;
                }
            }
        }
        if (output.Count > state.LineStartRun || lines.Count > 0 || state.X > 0f)
            NewLine(ref state, lines, output, measurer, ref y, ref widest, fontSize);
        return new Vector2(widest, y);
    }

    private static bool Continues(TextRun run, int index, TextSpan span) =>
        run.SpriteId < 0 && run.Start + run.Length == index && index >= span.Start;

    private void WrapAtBreak(ref LayoutState state, List<Line> lines, List<TextRun> runs, ITextMeasurer measurer,
        ref float y, ref float widest, float fontSize)
    {
        TextRun breakRun = runs[state.BreakRun];
        int keep = state.BreakChar - breakRun.Start;
        int movedLength = breakRun.Length - keep;
        int firstMoved = state.BreakRun + 1;
        float keptWidth = state.BreakX - breakRun.X;
        runs[state.BreakRun] = breakRun with { Length = keep, Width = keptWidth };
        if (movedLength > 0)
        {
            runs.Insert(firstMoved, breakRun with { Start = state.BreakChar, Length = movedLength, X = state.BreakX, Width = breakRun.Width - keptWidth });
        }
        // Close the line at the break, then shift what followed it to the new line's start.
        int movedFrom = firstMoved;
        float breakX = state.BreakX;
        float endX = state.X;
        FinishLine(ref state, lines, runs, measurer, ref y, ref widest, fontSize, movedFrom, breakX);
        for (int r = movedFrom; r < runs.Count; r++)
            runs[r] = runs[r] with { X = runs[r].X - breakX };
        state.X = endX - breakX;
        state.LineStartRun = movedFrom;
        float size = 0f;
        for (int r = movedFrom; r < runs.Count; r++)
            size = MathF.Max(size, runs[r].Size);
        state.LineSize = size;
    }

    private void NewLine(ref LayoutState state, List<Line> lines, List<TextRun> runs, ITextMeasurer measurer,
        ref float y, ref float widest, float fontSize)
    {
        FinishLine(ref state, lines, runs, measurer, ref y, ref widest, fontSize, runs.Count, state.X);
        state.X = 0f;
        state.LineStartRun = runs.Count;
        state.LineSize = 0f;
    }

    private void FinishLine(ref LayoutState state, List<Line> lines, List<TextRun> runs, ITextMeasurer measurer,
        ref float y, ref float widest, float fontSize, int endRun, float lineWidth)
    {
        float lineSize = 0f;
        for (int r = state.LineStartRun; r < endRun; r++)
            lineSize = MathF.Max(lineSize, runs[r].Size);
        if (lineSize <= 0f)
            lineSize = state.LineSize > 0f ? state.LineSize : fontSize;
        // Trailing spaces take no room when lines are aligned.
        float width = lineWidth;
        if (endRun > state.LineStartRun && runs[endRun - 1].SpriteId < 0)
        {
            TextRun last = runs[endRun - 1];
            for (int k = last.Start + last.Length - 1; k >= last.Start && _value[k] == ' '; k--)
                width -= measurer.Advance(' ', last.Size);
        }
        float lineHeight = measurer.LineHeight(lineSize);
        for (int r = state.LineStartRun; r < endRun; r++)
        {
            TextRun run = runs[r];
            // Smaller pieces sit on the line's bottom, as they would on a baseline.
            runs[r] = run with { Y = y + lineHeight - measurer.LineHeight(run.Size) };
        }
        lines.Add(new Line(state.LineStartRun, endRun - state.LineStartRun, width));
        widest = MathF.Max(widest, width);
        y += lineHeight;
        state.BreakRun = -1;
    }

    private struct LayoutState
    {
        public float X;
        public float LineSize;
        public int LineStartRun;
        public int BreakRun;
        public int BreakChar;
        public float BreakX;
    }

    private readonly record struct Line(int FirstRun, int RunCount, float Width);
}
