using System.Collections;
using HexKeep.Engine.Core;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Progress;
using HexKeep.Game.Scenes;

namespace HexKeep.Desktop;

/// <summary>
/// Starts the game as usual, then opens the game panel over it and grants coins, so the coin
/// counter can be watched counting up before a level can open the panel by itself.
/// </summary>
public static class GamePanelPreviewScene
{
    public const string Name = "GamePanelPreview";

    /// <summary>The coins granted once the panel is up.</summary>
    public const int GrantedCoins = 250;

    public static void Build(Scene scene) => PreviewDriver.Launch(Name, Steps);

    private static IEnumerator Steps(PreviewDriver driver)
    {
        // One frame more, so start-up has settled the first launch.
        yield return Wait.NextFrame;
        driver.Runtime.Scenes.LoadSceneAsync(GamePanelSceneBuilder.SceneName, LoadSceneMode.Additive);
        yield return Wait.RealSeconds(1.5f);
        ItemsManager items = PreviewDriver.Get<ItemsManager>();
        ItemData coins = items.CreateItem(ItemType.Coin, string.Empty, false, false);
        coins.Amount = GrantedCoins;
        items.AddItem(coins);
    }
}
