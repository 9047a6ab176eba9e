using System.Reflection;
using Hauler.Engine.Audio;
using Hauler.Engine.Rendering;
using Hauler.Engine.Scenes;

namespace Hauler.Game.Levels;

/// <summary>
/// The entries of a director's arrays, filled by the scene's parts while the scene is built (each entry by its
/// index) and then copied to the director's public array fields of the same name by reflection. An entry left
/// empty, an array shorter than its stated minimum, or a sheet name the director has no field for is a fault of
/// the scene and throws at build time, so no level can address a missing entry. An array named by a class of slot
/// names (<see cref="Slots{T}.NamedBy"/>) is also checked entry by entry: each named index must hold the object its
/// <see cref="HoldsAttribute"/> names, so no level can address the wrong one.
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
        private Type? names;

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

        /// <summary>
        /// Says which class names this array's indices: every <c>const int</c> of <paramref name="slotNames"/> with a
        /// <see cref="HoldsAttribute"/> is checked when the director is filled, and counts towards the fewest entries.
        /// </summary>
        public Slots<T> NamedBy(Type slotNames)
        {
            names = slotNames;
            foreach (var (index, _, _) in NamedIndices(slotNames)) AtLeast(index + 1);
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
            var entries = Entries();
            if (names is not null) CheckNames(entries, names);
            return entries;
        }

        private void CheckNames(T[] entries, Type slotNames)
        {
            foreach (var (index, slot, expected) in NamedIndices(slotNames))
            {
                string? actual = ObjectNameOf(entries[index]);
                if (!string.Equals(actual, expected, StringComparison.Ordinal))
                    throw new InvalidOperationException(
                        $"{field}[{slotNames.Name}.{slot}] must hold \"{expected}\", but the scene put \"{actual}\" there.");
            }
        }

        private static string? ObjectNameOf(T entry) => entry switch
        {
            GameObject o => o.Name,
            Component c => c.GameObject.Name,
            SkyboxMaterial sky => sky.Name,
            _ => null,
        };
    }

    /// <summary>Every named index of a class of slot names: its value, its name in the code and the object it holds.</summary>
    private static IEnumerable<(int Index, string Slot, string ObjectName)> NamedIndices(Type slotNames)
    {
        foreach (var constant in slotNames.GetFields(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static))
        {
            if (!constant.IsLiteral || constant.FieldType != typeof(int)) continue;
            var holds = constant.GetCustomAttribute<HoldsAttribute>();
            if (holds is null)
                throw new InvalidOperationException($"{slotNames.Name}.{constant.Name} does not say which object it holds.");
            yield return ((int)constant.GetRawConstantValue()!, constant.Name, holds.ObjectName);
        }
    }
}
