using System.Text;
using System.Text.Encodings.Web;
using Hauler.Adverts;
using System.Text.Json;
using Hauler.Engine.Animation;
using Hauler.Engine.Audio;
using Hauler.Engine.Hosting;
using Hauler.Engine.Physics;
using Hauler.Engine.Progress;
using Hauler.Engine.Rendering;
using Hauler.Engine.Scenes;
using Hauler.Engine.Ui;
using Hauler.Game.Progress;

namespace Hauler.Desktop.Running;

/// <summary>
/// What <c>--print-progress</c> and <c>--print-scene</c> print at exit: one JSON document per line.
/// <code>
/// {"ints":{"Level0":1,"TotalCash":500},"floats":{"VolumeValue":0.75}}
/// {"scene":"Demo","buildIndex":9,"timeScale":1,"selections":{"LevelSelection.LevelNo":0,"LevelSelection2.LevelNo":0,"Vehicalselection._index":0},
///  "objects":[{"path":"Canvas/Banner/Title","active":true,"activeSelf":true,"ui":"text","text":"Hauler: yard demo"}, ...]}
/// </code>
/// Keys are sorted ordinally. The scene's line also gives the run-wide time scale, the current selections and the advert
/// card that is up ("advertCard": card none, interstitial or rewarded video, coversScreen, secondsLeft, and its screen
/// "rect") and where the other placeholders are drawn ("advertPlaces": topLeftBanner, topRightBanner, rectangle; null
/// when not up or without room). Objects are listed depth first in scene order; "active" is the object's active state in
/// the hierarchy and "activeSelf" its own flag. UI elements add "ui" (panel, image, text, button, slider), shown ones
/// their screen "rect" in pixels ([x, y, width, height], as last laid out) and "hiddenBeneath" when a panel over the
/// whole screen hides them, texts their "text", buttons "interactable", sliders "value". An object with a camera adds
/// "camera" (enabled, farClip), with a rigid body "body" (drag, and its world "position" and "velocity" as [x, y, z]),
/// with an animator
/// "animator" (enabled, speed, state, normalizedTime of layer 0, inTransition), with an audio source "audio" (clip,
/// playing).
/// </summary>
public static class ExitReports
{
    private static readonly JsonWriterOptions Options = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    /// <summary>Saved progress as JSON; the program prints what is on disk (<see cref="ProgressStore.ReadSaved"/>), not values a failed save kept only in memory.</summary>
    public static string ProgressJson((IReadOnlyDictionary<string, int> Ints, IReadOnlyDictionary<string, float> Floats) progress)
    {
        return Write(w =>
        {
            w.WriteStartObject();
            w.WriteStartObject("ints");
            foreach (var key in progress.Ints.Keys.Order(StringComparer.Ordinal)) w.WriteNumber(key, progress.Ints[key]);
            w.WriteEndObject();
            w.WriteStartObject("floats");
            foreach (var key in progress.Floats.Keys.Order(StringComparer.Ordinal)) w.WriteNumber(key, progress.Floats[key]);
            w.WriteEndObject();
            w.WriteEndObject();
        });
    }

    /// <summary>The scene's objects, with the run's time scale and current selections when <paramref name="runtime"/> is given.</summary>
    public static string SceneJson(Scene? scene, GameRuntime? runtime = null)
    {
        return Write(w =>
        {
            w.WriteStartObject();
            if (scene is null)
            {
                w.WriteNull("scene");
                w.WriteNumber("buildIndex", -1);
                w.WriteStartArray("objects");
                w.WriteEndArray();
            }
            else
            {
                w.WriteString("scene", scene.Name);
                w.WriteNumber("buildIndex", scene.BuildIndex);
                if (runtime is not null) WriteRunState(w, runtime);
                w.WriteStartArray("objects");
                for (int i = 0; i < scene.RootCount; i++) WriteObject(w, scene.GetRoot(i), runtime?.Ui);
                w.WriteEndArray();
            }
            w.WriteEndObject();
        });
    }

    private static void WriteObject(Utf8JsonWriter w, GameObject o, UiSystem? ui)
    {
        w.WriteStartObject();
        w.WriteString("path", o.Path);
        w.WriteBoolean("active", o.ActiveInHierarchy);
        w.WriteBoolean("activeSelf", o.ActiveSelf);
        var element = o.GetComponent<UiElement>();
        // Where a shown element was last laid out, and whether a panel over the whole screen hides it.
        if (element is { IsShown: true } && ui is not null)
        {
            WriteRect(w, "rect", element.ScreenRect);
            if (ui.IsHiddenBeneath(element)) w.WriteBoolean("hiddenBeneath", true);
        }
        switch (element)
        {
            case UiText t:
                w.WriteString("ui", "text");
                w.WriteString("text", t.Text);
                break;
            case UiButton b:
                w.WriteString("ui", "button");
                w.WriteBoolean("interactable", b.Interactable);
                break;
            case UiSlider s:
                w.WriteString("ui", "slider");
                w.WriteNumber("value", s.Value);
                break;
            case UiPanel:
                w.WriteString("ui", "panel");
                break;
            case UiImage:
                w.WriteString("ui", "image");
                break;
        }
        WriteComponents(w, o);
        w.WriteEndObject();
        for (int i = 0; i < o.ChildCount; i++) WriteObject(w, o.GetChild(i), ui);
    }

    /// <summary>A screen rectangle as [x, y, width, height] in pixels, to a tenth.</summary>
    private static void WriteRect(Utf8JsonWriter w, string name, ScreenRect r)
    {
        w.WriteStartArray(name);
        w.WriteNumberValue(Math.Round(r.X, 1));
        w.WriteNumberValue(Math.Round(r.Y, 1));
        w.WriteNumberValue(Math.Round(r.Width, 1));
        w.WriteNumberValue(Math.Round(r.Height, 1));
        w.WriteEndArray();
    }

    private static void WriteRect(Utf8JsonWriter w, string name, ScreenRect? r)
    {
        if (r is { } rect) WriteRect(w, name, rect);
        else w.WriteNull(name);
    }

    /// <summary>The run-wide state that checks from outside read: the time scale and the three current selections.</summary>
    private static void WriteRunState(Utf8JsonWriter w, GameRuntime runtime)
    {
        w.WriteNumber("timeScale", runtime.Time.TimeScale);
        var selections = CurrentSelections.Of(runtime);
        w.WriteStartObject("selections");
        w.WriteNumber("LevelSelection.LevelNo", selections.TransportLevel);
        w.WriteNumber("LevelSelection2.LevelNo", selections.CargoLevel);
        w.WriteNumber("Vehicalselection._index", selections.Vehicle);
        w.WriteEndObject();
        if (runtime.Services.Find<IAdvertDisplay>() is { } adverts)
        {
            // The advert card as the player sees it: which, where, and how long it has to run.
            w.WriteStartObject("advertCard");
            w.WriteString("card", adverts.Card switch
            {
                AdvertCard.Interstitial => "interstitial",
                AdvertCard.RewardedVideo => "rewarded video",
                _ => "none",
            });
            w.WriteBoolean("coversScreen", adverts.CardCoversScreen);
            w.WriteNumber("secondsLeft", Math.Round(adverts.CardSecondsLeft, 3));
            var places = AdvertLayout.Place(adverts, runtime.Ui, runtime.ScreenWidth, runtime.ScreenHeight);
            WriteRect(w, "rect", places.Card);
            w.WriteEndObject();
            // Where the banners and the rectangle are drawn (null: not up, or no room that covers nothing of the game's).
            w.WriteStartObject("advertPlaces");
            WriteRect(w, "topLeftBanner", places.TopLeftBanner);
            WriteRect(w, "topRightBanner", places.TopRightBanner);
            WriteRect(w, "rectangle", places.Rectangle);
            w.WriteEndObject();
        }
    }

    /// <summary>The state of an object's camera, chase camera, rigid body, animator and audio source, for those it has.</summary>
    private static void WriteComponents(Utf8JsonWriter w, GameObject o)
    {
        if (o.GetComponent<Camera>() is { } camera)
        {
            w.WriteStartObject("camera");
            w.WriteBoolean("enabled", camera.Enabled);
            w.WriteNumber("farClip", camera.FarClipDistance);
            w.WriteEndObject();
        }
        if (o.GetComponent<Hauler.Vehicles.ChaseCamera>() is { } chase)
        {
            // As the level set them, and where the framing put the camera (behind the tail, high enough to see the road).
            w.WriteStartObject("chaseCamera");
            w.WriteNumber("distance", chase.distance);
            w.WriteNumber("height", chase.height);
            w.WriteNumber("honouredDistance", MathF.Round(chase.HonouredOffset.X, 3));
            w.WriteNumber("honouredHeight", MathF.Round(chase.HonouredOffset.Y, 3));
            w.WriteEndObject();
        }
        if (o.GetComponent<RigidBody>() is { } body)
        {
            w.WriteStartObject("body");
            w.WriteNumber("drag", body.Drag);
            WriteVector(w, "position", o.Transform.Position);
            WriteVector(w, "velocity", body.Velocity);
            w.WriteEndObject();
        }
        if (o.GetComponent<Animator>() is { } animator)
        {
            w.WriteStartObject("animator");
            w.WriteBoolean("enabled", animator.Enabled);
            w.WriteNumber("speed", animator.Speed);
            w.WriteString("state", animator.CurrentState);
            w.WriteNumber("normalizedTime", animator.NormalizedTime);
            w.WriteBoolean("inTransition", animator.IsInTransition);
            w.WriteEndObject();
        }
        if (o.GetComponent<AudioSource>() is { } audio)
        {
            w.WriteStartObject("audio");
            if (audio.Clip is null) w.WriteNull("clip");
            else w.WriteString("clip", audio.Clip.Name);
            w.WriteBoolean("playing", audio.IsPlaying);
            w.WriteEndObject();
        }
    }

    /// <summary>A vector as [x, y, z], each the shortest number that reads back as the same float.</summary>
    private static void WriteVector(Utf8JsonWriter w, string name, System.Numerics.Vector3 v)
    {
        w.WriteStartArray(name);
        w.WriteNumberValue(v.X);
        w.WriteNumberValue(v.Y);
        w.WriteNumberValue(v.Z);
        w.WriteEndArray();
    }

    private static string Write(Action<Utf8JsonWriter> body)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, Options)) body(writer);
        return Encoding.UTF8.GetString(buffer.ToArray());
    }
}
