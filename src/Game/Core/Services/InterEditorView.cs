using HexKeep.Engine.Mvcs;
using HexKeep.Engine.UI;

namespace HexKeep.Game.Core.Services;

/// <summary>A development stand-in for an interstitial: shows the placement and closes it on its button.</summary>
public sealed class InterEditorView : View
{
    public Button? closeButton { get; set; }

    public Text? text { get; set; }

    [Inject]
    public InterManager InterManager { get; set; } = null!;

    protected override void Start()
    {
        closeButton?.OnClick.AddListener(Close);
        if (text is not null)
            text.Value = "Placement:\n" + InterManager.CurrentPlacement;
    }

    protected override void OnDestroy() => closeButton?.OnClick.RemoveListener(Close);

    private void Close() => InterManager.CloseInter();
}
