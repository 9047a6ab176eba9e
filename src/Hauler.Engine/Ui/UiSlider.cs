using Hauler.Engine.Input;
using Hauler.Engine.Rendering;
using Hauler.Engine.Scenes;

namespace Hauler.Engine.Ui;

/// <summary>A horizontal slider between <see cref="Min"/> and <see cref="Max"/>; moving it calls its operations.</summary>
public sealed class UiSlider : UiImage
{
    private float value;

    public float Min { get; set; }
    public float Max { get; set; } = 1f;

    /// <summary>The value; setting it (by code or by dragging) calls the value-changed operations when it changes.</summary>
    public float Value
    {
        get => value;
        set
        {
            float v = Math.Clamp(float.IsNaN(value) ? Min : value, Min, Max);
            if (v == this.value) return;
            this.value = v;
            ValueChanged?.Invoke(v);
            for (int i = 0; i < OnValueChanged.Count; i++)
            {
                var call = OnValueChanged[i];
                Scene.Runtime.SafeCall(call.Target, call.Operation, call, static (_, c) => c.Invoke());
            }
        }
    }

    /// <summary>Sets the value without calling anyone, as a scene does when it restores a saved value.</summary>
    public void SetValueWithoutNotify(float v) => value = Math.Clamp(v, Min, Max);

    public List<OperationCall> OnValueChanged { get; } = new();

    public event Action<float>? ValueChanged;

    public Color FillColor { get; set; } = Color.Hex(0xF2B233);

    /// <summary>Value of a pointer at screen x over the slider.</summary>
    internal float ValueAt(float screenX)
    {
        var r = ScreenRect;
        float t = r.Width <= 0 ? 0 : Math.Clamp((screenX - r.X) / r.Width, 0, 1);
        return Min + t * (Max - Min);
    }
}
