using System;
using System.Collections.Generic;
using System.Numerics;
using HexKeep.Engine.Core;
using HexKeep.Engine.Mvcs;
using HexKeep.Engine.Rendering;
using HexKeep.Engine.UI;

namespace HexKeep.Game.Core.Configuration;

/// <summary>
/// Visual references and display names shared by the views, read from "Config/CommonOptions"
/// when the component wakes, plus two values of shared view state.
/// </summary>
public sealed class CommonOptions : BaseOptions
{
    private CommonOptionsData _data = new();
    private Camera? _mainCameraComponent;
    private Camera? _missionCameraComponent;

    /// <summary>The bound instance; set by <see cref="OnBinding"/>.</summary>
    public static CommonOptions? Instance
    {
        get => Singleton<CommonOptions>.Instance;
        private set => Singleton<CommonOptions>.Instance = value;
    }

    /// <summary>The split screen's mode; 0 until the split-screen view sets one.</summary>
    public SplitCameraMode CurrentCameraMode { get; set; }

    /// <summary>The map camera's zoom, written by the camera.</summary>
    public float CurrentZoom { get; set; } = 1f;

    /// <summary>X = minimum, Y = maximum seconds.</summary>
    public Vector2 MinMaxSpawnTimeRandom => _data.MinMaxSpawnTimeRandom;

    public float MaxEnemyMovementOffset => _data.MaxEnemyMovementOffset;

    public string coinIcon => _data.coinIcon;

    public string metaIcon => _data.metaIcon;

    public string hardIcon => _data.hardIcon;

    public string hardPileIcon => _data.hardPileIcon;

    public string metaPileIcon => _data.metaPileIcon;

    public string basePartsIcon => _data.basePartsIcon;

    public List<TowerVisualInfo> towerTypeAndSprite => _data.towerTypeAndSprite;

    public List<ChestVisualInfo> chestVisualInfos => _data.chestVisualInfos;

    public List<CurrencyOfferArt> currencyOfferArts => _data.currencyOfferArts;

    public List<KeysData> keysData => _data.keysData;

    public List<BuildingIcon> buildingIcons => _data.buildingIcons;

    public string hardName => _data.hardName;

    public string metaName => _data.metaName;

    public string chestName => _data.chestName;

    public string basePartsName => _data.basePartsName;

    /// <summary>Where flying coins land: the coin counter's rectangle, set by the counter.</summary>
    public RectTransform? CoinCounter { get; set; }

    /// <summary>Where flying lobby currency lands, set by its counter.</summary>
    public RectTransform? MetaCounter { get; set; }

    /// <summary>The premium currency counter's rectangle, set by the counter.</summary>
    public RectTransform? HardCounter { get; set; }

    /// <summary>The lobby's Upgrade button: where flying part icons land.</summary>
    public RectTransform? LobbyUpgradeButton { get; set; }

    public SceneObject? mainCamera { get; set; }

    public SceneObject? missionCamera { get; set; }

    /// <summary>
    /// The camera of <see cref="mainCamera"/>. Cached, and looked up again once the cached one is
    /// destroyed or <see cref="mainCamera"/> now names another object.
    /// </summary>
    public Camera? MainCameraComponent => Resolve(mainCamera, ref _mainCameraComponent);

    /// <summary>The camera of <see cref="missionCamera"/>, cached like <see cref="MainCameraComponent"/>.</summary>
    public Camera? MissionCameraComponent => Resolve(missionCamera, ref _missionCameraComponent);

    /// <summary>How many times a camera component was looked up, which the cache keeps low.</summary>
    internal int CameraLookups { get; private set; }

    public override void OnBinding(InjectionBinder binder)
    {
        ArgumentNullException.ThrowIfNull(binder);
        Instance = this;
        binder.Bind<CommonOptions>().ToValue(this);
    }

    /// <summary>Reads the data file again; a missing or broken one is logged and the earlier values stay.</summary>
    public void LoadAssets() => _data = ConfigJson.LoadAsset(Runtime.Resources, "Config/CommonOptions", _data);

    /// <summary>
    /// The art of the chest with that id, through its definition's art id; null when no
    /// definition or no art matches.
    /// </summary>
    public ChestVisualInfo? GetChestVisualInfo(int chestId)
    {
        List<ChestConfig>? chests = Config.Instance?.ChestsConfig.Chests;
        if (chests is null)
            return null;
        for (int i = 0; i < chests.Count; i++)
        {
            if (chests[i].ChestID != chestId)
                continue;
            int artId = chests[i].ArtID;
            for (int j = 0; j < chestVisualInfos.Count; j++)
            {
                if (chestVisualInfos[j].ArtId == artId)
                    return chestVisualInfos[j];
            }
            return null;
        }
        return null;
    }

    public TowerVisualInfo? GetTowerVisulaInfo(TowerType type)
    {
        for (int i = 0; i < towerTypeAndSprite.Count; i++)
        {
            if (towerTypeAndSprite[i].TowerType == type)
                return towerTypeAndSprite[i];
        }
        return null;
    }

    public KeysData? GetKeysData(KeysType type)
    {
        for (int i = 0; i < keysData.Count; i++)
        {
            if (keysData[i].Type == type)
                return keysData[i];
        }
        return null;
    }

    protected override void Awake() => LoadAssets();

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this))
            Instance = null;
    }

    private Camera? Resolve(SceneObject? owner, ref Camera? cached)
    {
        if (cached.IsAlive() && owner is not null && ReferenceEquals(cached!.SceneObject, owner))
            return cached;
        CameraLookups++;
        cached = owner.IsAlive() ? owner!.GetComponent<Camera>() : null;
        return cached;
    }
}
