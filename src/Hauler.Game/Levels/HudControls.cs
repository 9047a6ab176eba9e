using Hauler.Engine.Audio;
using Hauler.Engine.Ui;

namespace Hauler.Game.Levels;

/// <summary>
/// The HUD's buttons that both directors carry: the horns, the sound on and off, the siren cycle and cruise. They act
/// on the director's fields (<c>allsounds</c>, <c>gamemusic</c>, <c>count</c>, <c>racebtn</c>, <c>cruizebtn</c>).
/// </summary>
public sealed class HudControls
{
    private readonly LevelDirector director;

    internal HudControls(LevelDirector director) => this.director = director;

    private AudioSystem Audio => director.Scene.Runtime.Audio;

    /// <summary>A horn: the level sound in this slot of <c>allsounds</c> plays.</summary>
    public void Horn(int sound) => director.allsounds[sound].Play();

    /// <summary>Every sound of the game on (the listener's volume).</summary>
    public void SoundOn() => Audio.ListenerVolume = 1;

    /// <summary>Every sound of the game off.</summary>
    public void SoundOff() => Audio.ListenerVolume = 0;

    /// <summary>Next step of the siren cycle: the yelp, then the hi-lo, then the wail, then silence, and round again.</summary>
    public void NextSiren()
    {
        var sirens = director.gamemusic;
        director.count += 1;
        if (director.count == 1) PlayOnly(sirens, Siren.Yelp);
        if (director.count == 2) PlayOnly(sirens, Siren.HiLo);
        if (director.count == 3) PlayOnly(sirens, Siren.Wail);
        if (director.count == 4)
        {
            sirens[Siren.Wail].Stop();
            sirens[Siren.Yelp].Stop();
            sirens[Siren.HiLo].Stop();
            director.count = 0;
        }
    }

    /// <summary>Cruise on: the throttle stays held, and the cruise button cannot be pressed again.</summary>
    public void CruiseOn()
    {
        director.racebtn.pressed = true;
        SetCruiseButtonInteractable(false);
    }

    /// <summary>Cruise off: the throttle is let go, and the cruise button works again.</summary>
    public void CruiseOff()
    {
        director.racebtn.pressed = false;
        SetCruiseButtonInteractable(true);
    }

    /// <summary>The siren in <paramref name="siren"/> plays; the other two stop (the playing one first, as the cycle has it).</summary>
    private static void PlayOnly(AudioSource[] sirens, int siren)
    {
        sirens[siren].Play();
        for (int other = 0; other < sirens.Length; other++)
            if (other != siren) sirens[other].Stop();
    }

    private void SetCruiseButtonInteractable(bool value)
    {
        var button = director.cruizebtn.GetComponent<UiButton>();
        if (button is not null) button.Interactable = value;
    }
}
