/*
 * Builds small maps and checks how their cells look once the world has run for a moment. One test
 * compares the colour, height and decoration of hole cells with the terrain chosen for them, the
 * other compares the edges of price labels with those of the art on the same cell. Both also make
 * sure that the maps really produced the cases they mean to check.
 */
using System.Collections.Generic;
using System.Numerics;
using HexKeep.Engine.Core;
using HexKeep.Engine.Rendering;
using HexKeep.Engine.UI;
using HexKeep.Game.Field;
using HexKeep.Game.Field.Cells;
using HexKeep.Game.Tests.Field.Cells;

namespace HexKeep.Game.Tests.Field.Level;

public class MapBuilderTests
{
    [Fact]
    public void Holes_AreDrawnAsWaterOrRaisedRockNeverAsDarkVoids()
    {
        using var field = new FieldFixture();
        field.BuildMap(new[] { "ooooo", "oHoHo", "ooBoo", "oHoHo", "ooooo" });
        field.World.StepSeconds(1f);

        var terrains = new HashSet<HoleTerrain>();
        foreach (FieldHex hex in field.Hex.AllHexes)
        {
            if (hex.spawnHexType != HexType.Hole)
                continue;
            terrains.Add(hex.holeTerrain);
            Color surface = hex.MeshRenderer!.Material.Color;
            // The drawn height is the vertical scale times CellHeight, so a scale under 1 lies
            // below the field and one over 1 stands above it.
            float top = hex.MeshRenderer.Transform.LocalScale.Y * FieldLook.CellHeight;
            if (hex.holeTerrain == HoleTerrain.Water)
            {
                Assert.Equal(FieldLook.WaterRim, surface);
                Assert.True(top < FieldLook.CellHeight, "water lies below the field");
                Assert.NotNull(hex.SceneObject.Transform.Find("Water"));
            }
            else
            {
                Assert.Equal(FieldLook.Rock, surface);
                Assert.True(top > FieldLook.CellHeight, "rock stands above the field");
                Assert.NotNull(hex.SceneObject.Transform.Find("Boulder"));
            }
        }
        // Without this the test could pass with one kind of terrain alone, leaving the other
        // branch unchecked.
        Assert.Equal(2, terrains.Count);
    }

    [Fact]
    public void PriceOfACellForSaleWithArt_SitsBelowTheArtNeverOverIt()
    {
        using var field = new FieldFixture();
        // A piece of JSON for the map that places buildings on the base cell and around it, so
        // that some cells for sale carry art.
        string extra = "\"buildings\": [{\"type\": \"CityHall\", \"x\": 2, \"y\": 2}, {\"type\": \"Field\", \"x\": 2, \"y\": 0},"
            + " {\"type\": \"Smelter\", \"x\": 0, \"y\": 2}, {\"type\": \"Portal\", \"x\": 4, \"y\": 2}]";
        field.BuildMap(new[] { "ooooo", "ooooo", "ooBoo", "ooooo", "oGooo" }, extra);
        field.World.StepSeconds(2f);

        int checkedCells = 0;
        foreach (FieldHex hex in field.Hex.AllHexes)
        {
            if (hex.HexVisibilityState != HexVisibilityState.CanBePurchased || !hex.IsHaveBuild)
                continue;
            checkedCells++;
            var label = (RectTransform)hex.priceLabel!.Transform;
            Assert.True(hex.priceLabel.IsActiveSelf);
            // Z grows towards the top of the label, and half its scaled height is added to its
            // centre. A label at 2 with size 1 and scale 0.5 ends at 2.25.
            float labelTop = label.Position.Z + label.SizeDelta.Y * label.LocalScale.Y * 0.5f;
            var renderers = new List<MeshRenderer>();
            hex.towerContainer!.SceneObject.GetComponentsInChildren(renderers);
            foreach (MeshRenderer art in renderers)
            {
                // The lower edge of each mesh is compared, so a single part reaching down into the
                // label is enough to fail.
                float artBottom = art.Transform.Position.Z - art.Mesh!.Size.Z * 0.5f;
                Assert.True(artBottom > labelTop, $"{art.SceneObject.Name} on {hex.SceneObject.Name} reaches {artBottom}, the label {labelTop}");
            }
        }
        // The loop skips cells that are not for sale or have no building, so without a minimum it
        // could pass having compared nothing.
        Assert.True(checkedCells >= 3, $"only {checkedCells} cells for sale carry art");
    }
}
