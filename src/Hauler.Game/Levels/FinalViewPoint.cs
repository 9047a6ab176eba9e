using Hauler.Engine.Physics;
using Hauler.Engine.Scenes;
using Hauler.Engine.Timing;

namespace Hauler.Game.Levels;

/// <summary>
/// A finish for a car, in either mode: when a "cars" object arrives it is stopped, and 1.5 s later (its
/// <c>removeblack</c>) the mode clears what the arrival ends (<see cref="ClearArrival"/>), the final view comes on
/// with its sound while the HUD goes, and the director completes the level 5 s after that, 6.5 s after the arrival.
/// The mode says which view and sound are the final ones, and whether an arrival is taken (<see cref="TakeArrival"/>).
/// </summary>
public abstract class FinalViewPoint : Behaviour
{
    /// <summary>Seconds from the car's arrival to the final view, and from the final view to the director's complete.</summary>
    public const float FinalViewDelay = 1.5f, CompleteDelay = 5f;

    private readonly TimedSequence removeblack;

    /// <param name="finalView">The slot of <c>Level_cams</c> that is the final view.</param>
    /// <param name="finalSound">The slot of <c>allsounds</c> the final view plays.</param>
    protected FinalViewPoint(int finalView, int finalSound)
    {
        // One step, so that clearing the arrival (which may deactivate this object) does not cut off the rest.
        removeblack = new TimedSequence("removeblack")
            .Wait(FinalViewDelay)
            .Then(() =>
            {
                ClearArrival();
                Director.Level_cams[finalView].SetActive(true);
                Director.ui.SetActive(false);
                Director.allsounds[finalSound].Play();
                Director.CompleteAfter(CompleteDelay);
            });
    }

    /// <summary>The scene's director (the mode's <c>manager</c> field).</summary>
    protected abstract LevelDirector Director { get; }

    protected sealed override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Tag != Tags.Cars || !TakeArrival(other)) return;
        Braking.Stop(other);
        OnArrival();
        StartSequence(removeblack);
    }

    /// <summary>Whether this arrival starts the final view; the arriving collider is given to remember.</summary>
    protected abstract bool TakeArrival(Collider car);

    /// <summary>What the arrival shows at once, before the wait.</summary>
    protected virtual void OnArrival() { }

    /// <summary>What goes when the final view comes on: the arrived car, the markers of the way there.</summary>
    protected abstract void ClearArrival();
}
