using HexKeep.Engine.Mvcs;
using HexKeep.Engine.UI;

namespace HexKeep.Game.Core.Services;

/// <summary>A development stand-in for an interstitial: shows the placement and closes it on its button.</summary>
public sealed class InterEditorView : View
{
    private System.Action? _onClose;

    public Button? closeButton { get; set; }

    public Text? text { get; set; }

    [Inject]
    public InterManager InterManager { get; set; } = null!;

    protected override void Start()
    {
        _onClose = () => InterManager.CloseInter();
        closeButton?.OnClick.AddListener(_onClose);
        if (text is not null)
            text.Value = "Placement:\n" + InterManager.CurrentPlacement;
    }

    protected override void OnDestroy()
    {
        if (_onClose is not null)
            closeButton?.OnClick.RemoveListener(_onClose);
    }
}
