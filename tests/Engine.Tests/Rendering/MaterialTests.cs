/*
 * Checks material versions and how they reach the renderers that use them. A material raises
 * Version on a real change, and a renderer's AppearanceVersion must move when its material is
 * edited or replaced. Anything that caches by these numbers depends on both.
 */
using HexKeep.Engine.Core;
using HexKeep.Engine.Rendering;
using HexKeep.Testing;

namespace HexKeep.Engine.Tests.Rendering;

public class MaterialTests
{
    [Fact]
    public void EveryChange_BumpsTheVersionAndSettingTheSameValueDoesNot()
    {
        var material = new Material();
        int start = material.Version;

        material.Color = Color.Red;
        material.Emission = Color.Gray;
        material.SetColor("_Highlight", Color.Yellow);
        material.SetFloat("_Glow", 0.5f);
        int afterFourChanges = material.Version;
        // These three calls repeat values already set, so the version must stay at start + 4.
        material.Color = Color.Red;
        material.SetColor("_Highlight", Color.Yellow);
        material.SetFloat("_Glow", 0.5f);

        Assert.Equal(start + 4, afterFourChanges);
        Assert.Equal(afterFourChanges, material.Version);
        Assert.Equal(Color.Yellow, material.GetColor("_Highlight"));
        Assert.Equal(0.5f, material.GetFloat("_Glow"));
        Assert.False(material.TryGetFloat("_Missing", out _));
    }

    [Fact]
    public void SharedMaterialChanged_MovesEveryRenderersAppearance()
    {
        using var world = TestWorld.Create();
        var shared = new Material(Color.Green);
        MeshRenderer a = world.CreateObject("A").AddComponent<MeshRenderer>();
        MeshRenderer b = world.CreateObject("B").AddComponent<MeshRenderer>();
        a.Material = shared;
        b.Material = shared;
        int aBefore = a.AppearanceVersion;
        int bBefore = b.AppearanceVersion;

        // Neither renderer is touched here; the new AppearanceVersion has to come from the
        // material they share.
        shared.Color = Color.Red;

        Assert.NotEqual(aBefore, a.AppearanceVersion);
        Assert.NotEqual(bBefore, b.AppearanceVersion);
        Assert.Equal(Color.Red, b.Material.Color);
    }

    [Fact]
    public void SwappingMaterials_MovesTheAppearanceEvenToAnOlderVersion()
    {
        using var world = TestWorld.Create();
        MeshRenderer cell = world.CreateObject("Cell").AddComponent<MeshRenderer>();
        var purchased = new Material(Color.Green);
        var locked = new Material(Color.Gray);
        // This extra change puts purchased at a higher version than locked. A renderer that only
        // checked for a rising material version would miss the swap below.
        purchased.SetFloat("_Glow", 1f);
        cell.Material = purchased;
        int before = cell.AppearanceVersion;

        cell.Material = locked;
        int afterSwap = cell.AppearanceVersion;

        Assert.NotEqual(before, afterSwap);
        // Reading the version again without a change must give the same number, or caches would
        // never hit.
        Assert.Equal(afterSwap, cell.AppearanceVersion);
    }

    [Fact]
    public void Copy_ChangesIndependentlyOfItsSource()
    {
        var source = new Material(Color.Blue);
        source.SetColor("_Highlight", Color.White);

        var copy = new Material(source);
        // Overwrites a property the copy took from its source. If both shared one property table,
        // the source's white would turn black too.
        copy.SetColor("_Highlight", Color.Black);

        Assert.Equal(Color.Blue, copy.Color);
        Assert.Equal(Color.White, source.GetColor("_Highlight"));
    }
}
