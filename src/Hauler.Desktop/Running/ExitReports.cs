using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using Hauler.Engine.Progress;
using Hauler.Engine.Scenes;
using Hauler.Engine.Ui;

namespace Hauler.Desktop.Running;

/// <summary>
/// What <c>--print-progress</c> and <c>--print-scene</c> print at exit: one JSON document per line.
/// <code>
/// {"ints":{"Level0":1,"TotalCash":500},"floats":{"VolumeValue":0.75}}
/// {"scene":"Demo","buildIndex":9,"objects":[{"path":"Canvas/Banner/Title","active":true,"activeSelf":true,"ui":"text","text":"Hauler: yard demo"}, ...]}
/// </code>
/// Keys are sorted ordinally. Objects are listed depth first in scene order; "active" is the object's active state in
/// the hierarchy and "activeSelf" its own flag. UI elements add "ui" (panel, image, text, button, slider), texts their
/// "text", buttons "interactable", sliders "value".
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

    public static string SceneJson(Scene? scene)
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
                w.WriteStartArray("objects");
                for (int i = 0; i < scene.RootCount; i++) WriteObject(w, scene.GetRoot(i));
                w.WriteEndArray();
            }
            w.WriteEndObject();
        });
    }

    private static void WriteObject(Utf8JsonWriter w, GameObject o)
    {
        w.WriteStartObject();
        w.WriteString("path", o.Path);
        w.WriteBoolean("active", o.ActiveInHierarchy);
        w.WriteBoolean("activeSelf", o.ActiveSelf);
        switch (o.GetComponent<UiElement>())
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
        w.WriteEndObject();
        for (int i = 0; i < o.ChildCount; i++) WriteObject(w, o.GetChild(i));
    }

    private static string Write(Action<Utf8JsonWriter> body)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, Options)) body(writer);
        return Encoding.UTF8.GetString(buffer.ToArray());
    }
}
