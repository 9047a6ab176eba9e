using System.Reflection;
using Hauler.Engine.Audio;
using Hauler.Engine.Rendering;
using Hauler.Engine.Scenes;

namespace Hauler.Game.Scenes.Gameplay;

/// <summary>
/// The entries of a director's arrays, filled by the scene's parts while the scene is built (each entry by its
/// index) and then copied to the director's public array fields of the same name by reflection. An entry left
/// empty, an array shorter than its stated minimum, or a sheet name the director has no field for is a fault of
/// the scene and throws at build time, so no level can address a missing entry.
/// </summary>
internal sealed class WiringSheet
{
    private readonly Dictionary<string, ISlots> arrays = new(StringComparer.Ordinal);

    public Slots<GameObject> Objects(string field) => Get<GameObject>(field);

    public Slots<AudioSource> Sounds(string field) => Get<AudioSource>(field);

    public Slots<Material> Materials(string field) => Get<Material>(field);

    public Slots<SkyboxMaterial> Skyboxes(string field) => Get<SkyboxMaterial>(field);

    private Slots<T> Get<T>(string field) where T : class
    {
        if (!arrays.TryGetValue(field, out var slots))
        {
            slots = new Slots<T>(field);
            arrays.Add(field, slots);
        }
        return slots as Slots<T> ?? throw new InvalidOperationException($"The wiring sheet holds {field} as another kind of entry.");
    }

    /// <summary>Copies every array of the sheet to the director's field of that name, checking each as it goes.</summary>
    public void Fill(object director)
    {
        var type = director.GetType();
        foreach (var (name, slots) in arrays)
        {
            var field = type.GetField(name, BindingFlags.Public | BindingFlags.Instance)
                ?? throw new InvalidOperationException($"{type.Name} has no field {name} for the scene to fill.");
            if (field.FieldType != slots.ArrayType)
                throw new InvalidOperationException($"{type.Name}.{name} is not an array of {slots.ArrayType.GetElementType()!.Name}.");
            field.SetValue(director, slots.ToArray());
        }
    }

    private interface ISlots
    {
        Type ArrayType { get; }
        Array ToArray();
    }

    /// <summary>One array's entries; setting an index beyond the end grows it.</summary>
    public sealed class Slots<T> : ISlots where T : class
    {
        private readonly List<T?> items = new();
        private readonly string field;
        private int atLeast;

        public Slots(string field) => this.field = field;

        public T? this[int index]
        {
            get => index < items.Count ? items[index] : null;
            set
            {
                while (items.Count <= index) items.Add(null);
                items[index] = value;
            }
        }

        public int Count => items.Count;

        public void Add(T item) => items.Add(item);

        /// <summary>States the fewest entries the director's levels and triggers address.</summary>
        public Slots<T> AtLeast(int count)
        {
            atLeast = Math.Max(atLeast, count);
            return this;
        }

        public T[] Entries()
        {
            var result = new T[items.Count];
            for (int i = 0; i < items.Count; i++)
                result[i] = items[i] ?? throw new InvalidOperationException($"The scene leaves {field}[{i}] empty.");
            return result;
        }

        Type ISlots.ArrayType => typeof(T[]);

        Array ISlots.ToArray()
        {
            if (items.Count < atLeast)
                throw new InvalidOperationException($"The scene gives {field} {items.Count} entries; its levels address {atLeast}.");
            return Entries();
        }
    }
}
