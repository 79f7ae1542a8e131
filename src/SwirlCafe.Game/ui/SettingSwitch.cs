using System.Numerics;
using SwirlCafe.Engine.Rendering;
using SwirlCafe.Engine.Scene;
using SwirlCafe.Engine.Ui;

namespace SwirlCafe.Game.Ui;

/// <summary>An on/off switch: a pill track that turns green with its knob at the right when on.</summary>
public sealed class SettingSwitch : Component
{
    public Button button = null!;

    public Image trackFace = null!;

    public RectTransform knob = null!;

    public Color onColour = ScreenPalette.Mint;

    public Color offColour = ScreenPalette.SlotGrey;

    /// <summary>How far the knob sits from the track's centre, either way.</summary>
    public float knobTravel = 44f;

    public bool IsOn { get; private set; }

    public void SetOn(bool on)
    {
        IsOn = on;
        trackFace.Color = on ? onColour : offColour;
        knob.AnchoredPosition = new Vector2(on ? knobTravel : -knobTravel, knob.AnchoredPosition.Y);
    }
}
