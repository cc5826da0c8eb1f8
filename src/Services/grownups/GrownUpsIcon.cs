using Quillo.Services.KidLock;
using Quillo.Services.Utils;
using Gate = Quillo.Services.KidLock.KidLock;

namespace Quillo.Services.GrownUps;

/// <summary>The button that opens the grown-ups area, always through the gate.</summary>
public sealed class GrownUpsIcon : InstanceComponent<GrownUpsIcon>
{
    protected override void Awake()
    {
        base.Awake();
        if (GetComponent<TapButton>() is { } button) button.onClick += OpenGrownUps;
    }

    public void OpenGrownUps()
    {
        ModalSupport.sounds.Play(Gate.ClickSound, Transform);
        GrownUps.Instance?.Open();
    }
}
