using System;
using System.Numerics;
using HexKeep.Engine.Core;
using HexKeep.Engine.UI;

namespace HexKeep.Game.Core.Utils;

/// <summary>Reports a mostly horizontal drag across its element, longer than <see cref="minSwipeDistance"/> pixels, as a left or right swipe.</summary>
public sealed class SwipeHandlerOnImage : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public Action? OnSwipeLeft;
    public Action? OnSwipeRight;
    public Vector2 dragStartPos;
    public bool dragging;
    public float minSwipeDistance = 50f;

    public void OnBeginDrag(PointerEventData eventData)
    {
        dragging = true;
        dragStartPos = eventData.Position;
    }

    // Needed for the event system to treat the element as draggable; the swipe is read at the end.
    public void OnDrag(PointerEventData eventData)
    {
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        if (!dragging)
            return;
        Swipe(eventData.Position - dragStartPos);
        dragging = false;
    }

    /// <summary>Reports a drag of <paramref name="delta"/> screen pixels as a swipe, if it is one.</summary>
    public void Swipe(Vector2 delta)
    {
        if (MathF.Abs(delta.X) <= MathF.Abs(delta.Y) || MathF.Abs(delta.X) <= minSwipeDistance)
            return;
        if (delta.X > 0f)
            OnSwipeRight?.Invoke();
        else
            OnSwipeLeft?.Invoke();
    }
}
