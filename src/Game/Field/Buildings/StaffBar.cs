using System;
using System.Collections.Generic;
using System.Numerics;
using HexKeep.Engine.Core;
using HexKeep.Engine.UI;
using HexKeep.Game.Core.Configuration;

namespace HexKeep.Game.Field.Buildings;

/// <summary>The inputs a building holds, one icon and count per type, in a centred row.</summary>
public sealed class StaffBar : Behaviour
{
    public const float Spacing = 40f;

    private readonly List<StaffElement> _order = new();

    /// <summary>Makes an element for a type under the bar.</summary>
    public Func<ResourceType, Transform, StaffElement>? template { get; set; }

    public Dictionary<ResourceType, StaffElement> container { get; } = new();

    public void UpdateStaff(IReadOnlyDictionary<ResourceType, int>? staff)
    {
        if (staff is null || staff.Count == 0)
        {
            for (int i = 0; i < _order.Count; i++)
                _order[i].SceneObject.SetActive(false);
            return;
        }
        // The buildings hand over their own map: walked as a dictionary, its enumerator is not boxed.
        if (staff is Dictionary<ResourceType, int> map)
        {
            foreach (KeyValuePair<ResourceType, int> pair in map)
                Show(pair.Key, pair.Value);
        }
        else
        {
            foreach (KeyValuePair<ResourceType, int> pair in staff)
                Show(pair.Key, pair.Value);
        }
        Layout();
    }

    private void Show(ResourceType type, int count)
    {
        if (!container.TryGetValue(type, out StaffElement? element))
        {
            if (template is null)
                return;
            element = template(type, Transform);
            container[type] = element;
            _order.Add(element);
        }
        element.SetAmount(count);
        element.SceneObject.SetActive(true);
    }

    private void Layout()
    {
        float first = -(_order.Count - 1) * Spacing * 0.5f;
        for (int i = 0; i < _order.Count; i++)
        {
            if (_order[i].Transform is RectTransform rect)
                rect.AnchoredPosition = new Vector2(first + i * Spacing, 0f);
        }
    }
}
