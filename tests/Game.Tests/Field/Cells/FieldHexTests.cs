/*
 * Checks a single cell's price, visibility and turn-over animation on tiny maps without a base,
 * where no cell is opened or offered on its own. Each test builds a FieldFixture map, changes the
 * cell directly and reads its state, stepping the world only where the animation needs time.
 */
using System.Collections.Generic;
using HexKeep.Game.Field.Cells;

namespace HexKeep.Game.Tests.Field.Cells;

public class FieldHexTests
{
    [Theory]
    [InlineData(15, 12.9f, 0, 15, 15)]    // never below the floor
    [InlineData(0, 20.7f, 18, 20, 18)]    // truncated; the floor rises to 18
    [InlineData(30, 20.7f, 18, 30, 30)]   // the floor only grows
    public void UpdatePrice_TruncatesAndKeepsTheCellsFloor(int floor, float price, int basePrice, int shown, int floorAfter)
    {
        using var field = new FieldFixture();
        field.BuildMap(new[] { "o" });
        FieldHex cell = field.Cell(0, 0);
        // Sets the starting floor. With floor 15, a later price of 12.9 truncates to 12 and the
        // cell still shows 15.
        cell.UpdatePrice(0f, floor);

        cell.UpdatePrice(price, basePrice);

        Assert.Equal(shown, cell.Price);
        Assert.Equal(floorAfter, cell.BasePrice);
        Assert.EndsWith(">" + shown, cell.priceText!.Value);
    }

    [Fact]
    public void SetVisibilityState_SignalsOnlyARealChange()
    {
        using var field = new FieldFixture();
        field.BuildMap(new[] { "oo" });
        FieldHex cell = field.Cell(0, 0);
        var heard = new List<bool>();
        cell.OnVisibilityStateChangedSignal.AddListener(heard.Add);

        // The cell is already Closed, so this must be silent; only the first SetVisible call
        // counts as a change.
        cell.SetVisibilityState(HexVisibilityState.Closed);
        cell.SetVisible(false);
        cell.SetVisible(false);

        Assert.Equal(new[] { false }, heard);
        Assert.Equal(HexVisibilityState.Visible, cell.HexVisibilityState);
    }

    [Fact]
    public void OpenedCell_TurnsOverAndEndsFlatInItsNewColour()
    {
        using var field = new FieldFixture();
        field.BuildMap(new[] { "o" });
        field.World.StepSeconds(1f);
        FieldHex cell = field.Cell(0, 0);

        cell.SetAvailableForPurchasing(10f);
        // A third of the turn is far enough to catch the cell tilted, and the full length stepped
        // next carries it past the end.
        field.World.StepSeconds(FieldHex.TurnOverSeconds / 3f);
        bool turning = cell.MeshRenderer!.Transform.LocalRotation != System.Numerics.Quaternion.Identity;
        field.World.StepSeconds(FieldHex.TurnOverSeconds);

        Assert.True(turning);
        Assert.Equal(System.Numerics.Quaternion.Identity, cell.MeshRenderer.Transform.LocalRotation);
        Assert.Contains(cell.MeshRenderer.Material.Color, cell.forSaleColorsRange);
        Assert.True(cell.priceLabel!.IsActiveSelf);
    }
}
