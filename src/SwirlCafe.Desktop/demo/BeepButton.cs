using System.Globalization;
using SwirlCafe.Engine.Audio;
using SwirlCafe.Engine.Rendering;
using SwirlCafe.Engine.Scene;
using SwirlCafe.Engine.Ui;
using UiText = SwirlCafe.Engine.Ui.Text;

namespace SwirlCafe.Desktop.Demo;

/// <summary>Plays a beep when its button is clicked, counts the clicks on a label and bursts hearts.</summary>
public sealed class BeepButton : Component
{
    private int clicks;

    public AudioClip? Clip { get; set; }

    public UiText? Label { get; set; }

    public ParticleSystem? Hearts { get; set; }

    public int Clicks => clicks;

    protected override void Start()
    {
        GetComponent<Button>()?.OnClick.AddListener(OnClicked);
    }

    private void OnClicked()
    {
        clicks++;
        if (Clip is not null)
        {
            GetComponent<AudioSource>()?.PlayOneShot(Clip);
        }

        if (Label is not null)
        {
            // Rebuilt only on a click, never per frame.
            Label.Value = "Amazing！ ×" + clicks.ToString(CultureInfo.InvariantCulture);
        }

        Hearts?.Play();
    }
}
