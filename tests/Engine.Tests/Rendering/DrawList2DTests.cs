/*
 * Checks that the 2D draw list records commands in call order, refuses an unmatched PopClip and
 * skips empty text.
 */
using System;
using HexKeep.Engine.Core;
using HexKeep.Engine.Rendering;

namespace HexKeep.Engine.Tests.Rendering;

public class DrawList2DTests
{
    [Fact]
    public void Commands_KeepTheirOrderPastTheFirstBuffer()
    {
        var list = new DrawList2D();

        for (int i = 0; i < 1000; i++)
            list.Rect(new Rect(i, 0f, 1f, 1f), Color.White);
        // The command keeps the string with a start and a length instead of a cut-out copy: start
        // 1, length 3 of "label" reads "abe". It follows rects 0 to 999, so its index is 1000.
        list.Text("label", 1, 3, 5f, 6f, 20f, Color.Black);

        Assert.Equal(1001, list.Count);
        Assert.Equal(999f, list.Commands[999].Rect.X);
        DrawCommand text = list.Commands[1000];
        Assert.Equal("abe", text.Text!.Substring(text.TextStart, text.TextLength));
    }

    [Fact]
    public void Clips_MustPair()
    {
        var list = new DrawList2D();
        list.PushClip(new Rect(0f, 0f, 10f, 10f));
        list.PopClip();

        // The one pushed clip is already popped, so a further pop has nothing to match and throws.
        Assert.Throws<InvalidOperationException>(list.PopClip);
        list.Clear();
        Assert.Equal(0, list.Count);
    }

    [Fact]
    public void EmptyTextRun_AddsNothing()
    {
        var list = new DrawList2D();

        list.Text("abc", 0, 0, 0f, 0f, 10f, Color.Black);

        Assert.Equal(0, list.Count);
    }
}
