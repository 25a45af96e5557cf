/*
 * Turns JSON text into a MapTemplate and hands it out only if no check has added an error. TryLoad
 * drives the work in a fixed order: parse, refuse null lists, turn the layout rows into cells,
 * then validate the result. The order matters because ExpandLayout and Validate walk the lists
 * without null checks, and Validate needs layout cells and explicit cells in one list. Problems
 * are gathered in the caller's error list, so one load can report several at once. The class keeps
 * no state between loads beyond its parser settings.
 */
using System;
using System.Collections.Generic;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Field.Cells;
using Newtonsoft.Json;

namespace HexKeep.Game.Field.Level;

/// <summary>
/// Reads a map template and checks that it makes a playable level: every cell once, one city
/// hall on the base cell, only configured buildings, barracks on enemy or challenge cells, and a
/// walkable way from every regular barracks to the base. A broken template is refused whole.
/// </summary>
public static class MapTemplateLoader
{
    /// <summary>
    /// An unknown JSON key raises a JsonException, so a misspelled property is reported instead of
    /// silently keeping its default. The enum converter reads names but also lets plain numbers
    /// through, which is why Validate still checks cell types and states with Enum.IsDefined.
    /// </summary>
    private static readonly JsonSerializerSettings Settings = new()
    {
        MissingMemberHandling = MissingMemberHandling.Error,
        Converters = { new Newtonsoft.Json.Converters.StringEnumConverter() },
    };

    /// <summary>The cell a layout letter draws, or null for a gap.</summary>
    public static HexType? LetterToType(char letter) => letter switch
    {
        'o' => HexType.Empty,
        'B' => HexType.PlayerBase,
        'E' => HexType.EnemyHex,
        'G' => HexType.GoldMine,
        'H' => HexType.Hole,
        'C' => HexType.Challenge,
        'T' => HexType.Treasure,
        _ => null,
    };

    /// <summary>Parses and validates; on failure <paramref name="errors"/> says what is wrong, one line each.</summary>
    /// <param name="balance">The configured buildings; null skips the building-type check.</param>
    public static bool TryLoad(string json, BalanceConfig? balance, out MapTemplate template, List<string> errors)
    {
        ArgumentNullException.ThrowIfNull(errors);
        // On failure the caller is left with this blank template, not null and not the
        // half-checked one.
        template = new MapTemplate();
        MapTemplate? parsed;
        try
        {
            parsed = JsonConvert.DeserializeObject<MapTemplate>(json, Settings);
        }
        catch (JsonException e)
        {
            errors.Add("does not parse: " + e.Message);
            return false;
        }
        // Empty text and a bare JSON null both deserialize to null without throwing.
        if (parsed is null)
        {
            errors.Add("is empty");
            return false;
        }
        // A hand-edited "null" reads as a missing list; refuse it here rather than crash below.
        if (!HasNoNulls(parsed, errors))
            return false;
        ExpandLayout(parsed, errors);
        Validate(parsed, balance, errors);
        // Tests the whole list, including entries from before the call, so the caller should pass
        // it in empty.
        if (errors.Count > 0)
            return false;
        template = parsed;
        return true;
    }

    /// <summary>
    /// Compares error counts instead of chaining the checks with &amp;&amp;, so that one bad list
    /// does not hide the next.
    /// </summary>
    private static bool HasNoNulls(MapTemplate template, List<string> errors)
    {
        int before = errors.Count;
        CheckList(template.Layout, "layout", errors);
        CheckList(template.Cells, "cells", errors);
        CheckList(template.TutorialSteps, "tutorialSteps", errors);
        CheckList(template.Buildings, "buildings", errors);
        CheckList(template.TutorialHelpers, "tutorialHelpers", errors);
        CheckList(template.Barracks, "barracks", errors);
        return errors.Count == before;
    }

    private static bool CheckList<T>(List<T>? list, string name, List<string> errors)
    {
        if (list is null)
        {
            errors.Add($"\"{name}\" is null");
            return false;
        }
        // The default of a reference type is null, so this looks for a null entry.
        if (list.Contains(default!))
        {
            errors.Add($"\"{name}\" has a null entry");
            return false;
        }
        return true;
    }

    // The layout's cells join the explicit ones, so every later check sees one list.
    private static void ExpandLayout(MapTemplate template, List<string> errors)
    {
        // The explicit cells are set aside and appended last. If "cells" repeats a coordinate
        // drawn in the layout, Validate therefore keeps the drawn one and reports the explicit one
        // as the duplicate.
        var explicitCells = template.Cells;
        template.Cells = new List<MapTemplateCell>();
        int rows = template.Layout.Count;
        for (int r = 0; r < rows; r++)
        {
            string line = template.Layout[r];
            // Rows are written top down while y grows upwards: with three rows, the first gets y =
            // 2 and the last y = 0. Gaps still use up a column, so ".oB" puts cells at x = 1 and x
            // = 2.
            int y = rows - 1 - r;
            for (int x = 0; x < line.Length; x++)
            {
                char letter = line[x];
                // Intended gaps must be skipped before the lookup, since LetterToType returns null
                // for them just as it does for a mistyped letter.
                if (letter is '.' or ' ')
                    continue;
                HexType? type = LetterToType(letter);
                if (type is null)
                {
                    errors.Add($"layout row {r + 1} has the unknown cell letter '{letter}' at column {x}");
                    continue;
                }
                template.Cells.Add(new MapTemplateCell { X = x, Y = y, Type = type.Value });
            }
        }
        template.Cells.AddRange(explicitCells);
    }

    private static void Validate(MapTemplate template, BalanceConfig? balance, List<string> errors)
    {
        // Keeps the first cell at each coordinate; the lookups below go through it.
        var cells = new Dictionary<(int, int), MapTemplateCell>();
        foreach (MapTemplateCell cell in template.Cells)
        {
            if (!Enum.IsDefined(cell.Type) || !Enum.IsDefined(cell.State))
                errors.Add($"cell {cell} has an unknown type or state");
            if (!cells.TryAdd((cell.X, cell.Y), cell))
                errors.Add($"cell {cell} is given more than once");
        }
        if (cells.Count == 0)
            errors.Add("has no cells");

        foreach (MapTemplateStep step in template.TutorialSteps)
        {
            if (!cells.ContainsKey((step.X, step.Y)))
                errors.Add($"tutorial step at {step} names no cell");
        }

        MapTemplateCell? baseCell = null;
        int cityHalls = 0;
        var occupied = new HashSet<(int, int)>();
        foreach (MapTemplateBuilding building in template.Buildings)
        {
            if (!cells.TryGetValue((building.X, building.Y), out MapTemplateCell? cell))
            {
                // Skips the remaining checks, so a city hall placed off the map also yields "has 0
                // city halls".
                errors.Add($"{building.Type} at {building} stands on no cell");
                continue;
            }
            if (!occupied.Add((building.X, building.Y)))
                errors.Add($"{building.Type} at {building} shares its cell with another building");
            if (balance is not null && !IsConfigured(balance, building.Type))
                errors.Add($"{building.Type} at {building} has no configuration in the balance");
            if (building.Type == BuildingType.CityHall)
            {
                cityHalls++;
                baseCell = cell;
                if (cell.Type != HexType.PlayerBase)
                    errors.Add($"the city hall at {building} is not on the base cell");
            }
            else if (cell.Type != HexType.Empty)
            {
                errors.Add($"{building.Type} at {building} stands on a {cell.Type} cell");
            }
        }
        if (cityHalls != 1)
            errors.Add($"has {cityHalls} city halls; a map needs exactly one");
        // Compares by reference, so a second base cell is reported even when the first has its
        // hall.
        foreach (MapTemplateCell cell in template.Cells)
        {
            if (cell.Type == HexType.PlayerBase && cell != baseCell)
                errors.Add($"base cell {cell} has no city hall");
        }

        foreach (MapTemplateBarracks barracks in template.Barracks)
        {
            if (!cells.TryGetValue((barracks.X, barracks.Y), out MapTemplateCell? cell)
                || (cell.Type != HexType.EnemyHex && cell.Type != HexType.Challenge))
            {
                errors.Add($"barracks at {barracks} is not on an enemy or challenge cell");
                continue;
            }
            if (string.IsNullOrWhiteSpace(barracks.Config))
                errors.Add($"barracks at {barracks} names no barracks file");
            // The exemption follows the barracks' own flag, not the cell type: a regular barracks
            // on a challenge cell still needs a way. Without a city hall there is no target, and
            // that error has already been recorded.
            if (!barracks.IsChallenge && baseCell is not null && !HasWalkableWay(cells, cell, baseCell))
                errors.Add($"barracks at {barracks} has no walkable way to the base");
        }

        if (template.ResourceSpawner is { } spawner && !cells.ContainsKey((spawner.X, spawner.Y)))
            errors.Add($"resource spawner at {spawner} stands on no cell");
        foreach (MapTemplateHelper helper in template.TutorialHelpers)
        {
            if (!cells.ContainsKey((helper.X, helper.Y)))
                errors.Add($"tutorial helper at {helper} points at no cell");
            if (helper.DragTo is not null && !cells.ContainsKey((helper.DragTo.X, helper.DragTo.Y)))
                errors.Add($"tutorial helper at {helper} drags to {helper.DragTo}, which is no cell");
            if (helper.FrameWith is not null && !cells.ContainsKey((helper.FrameWith.X, helper.FrameWith.Y)))
                errors.Add($"tutorial helper at {helper} frames {helper.FrameWith}, which is no cell");
            // An explicit null in the JSON replaces the default empty list, and HasNoNulls looks
            // only at the template's own lists.
            if (helper.Requires is null)
                errors.Add($"tutorial helper at {helper} has a null requires list");
            else
            {
                // TutorHintsBuilder indexes its cell dictionary with these points, where a missing
                // key would throw.
                foreach (MapTemplatePoint required in helper.Requires)
                {
                    if (required is null || !cells.ContainsKey((required.X, required.Y)))
                        errors.Add($"tutorial helper at {helper} requires {required?.ToString() ?? "null"}, which is no cell");
                }
            }
            // Both ends or neither: TutorHintsBuilder sets up a road step only when both are
            // given.
            if ((helper.RoadStart is null) != (helper.RoadEnd is null))
                errors.Add($"tutorial helper at {helper} names only one end of its road");
        }
    }

    private static bool IsConfigured(BalanceConfig balance, BuildingType type)
    {
        foreach (BuildingInfo info in balance.BuildingInfos)
        {
            if (info.BuildingType == type)
                return true;
        }
        return false;
    }

    // Walks as enemies do: from the barracks' own cell over empty cells to the base.
    private static bool HasWalkableWay(Dictionary<(int, int), MapTemplateCell> cells, MapTemplateCell from, MapTemplateCell to)
    {
        // The start is queued whatever its type, because an enemy or challenge cell would fail the
        // test applied to neighbours.
        var seen = new HashSet<(int, int)> { (from.X, from.Y) };
        var queue = new Queue<(int x, int y)>();
        queue.Enqueue((from.X, from.Y));
        while (queue.Count > 0)
        {
            (int x, int y) = queue.Dequeue();
            if (x == to.X && y == to.Y)
                return true;
            foreach ((int dx, int dy) in HexManager.DirectionsFor(x))
            {
                (int, int) next = (x + dx, y + dy);
                // Cells are marked when first met, so none is queued twice and the loop ends even
                // on a ring of cells.
                if (!cells.TryGetValue(next, out MapTemplateCell? cell) || !seen.Add(next))
                    continue;
                // Other types, such as holes, mines and other barracks' cells, block the way.
                // Buildings are not considered, so an empty cell with a tower still counts as
                // open.
                if (cell.Type is HexType.Empty or HexType.PlayerBase)
                    queue.Enqueue(next);
            }
        }
        return false;
    }
}
