using System.Reflection;
using Quillo.Services.Utils;
using ShopTower.Engine;
using EngineObject = ShopTower.Engine.Object;

namespace Kelpa.Services.Sound;

/// <summary>A named value of a catalogue.</summary>
public abstract class CategoryManagerType
{
    public abstract void SetValue(string name);

    public abstract string GetValue();
}

/// <summary>A sound's name, given as text or as an enumeration value.</summary>
[Serializable]
public sealed class SoundType : CategoryManagerType
{
    [SerializeField] private string m_SoundEnum;

    public SoundType(string name) => m_SoundEnum = name;

    public SoundType(Enum value) => m_SoundEnum = CategoryManagerBase<SoundManager, CustomSound>.FormatEnumName(value);

    public override void SetValue(string name) => m_SoundEnum = name;

    public override string GetValue() => m_SoundEnum;
}

/// <summary>An entry of a catalogue: its name, the resource it may be loaded from, and the object it may hold.</summary>
public abstract class CategoryManagerEntity
{
    public abstract string GetName();

    public abstract string GetFileName();

    public abstract EngineObject? GetObject();
}

/// <summary>A sound of the catalogue: a clip set in place, or the name of a resource under "Audio/".</summary>
[Serializable]
public sealed class CustomSound : CategoryManagerEntity
{
    [SerializeField] private string m_SoundEnum = "";
    [SerializeField] private AudioClip? m_AudioClip;
    [SerializeField] private string m_FileName = "";

    public CustomSound()
    {
    }

    public CustomSound(string name, AudioClip? clip = null, string fileName = "")
    {
        m_SoundEnum = name;
        m_AudioClip = clip;
        m_FileName = fileName;
    }

    public override string GetName() => m_SoundEnum;

    public override string GetFileName() => m_FileName;

    public override EngineObject? GetObject() => m_AudioClip;
}

/// <summary>
/// A scene-singleton catalogue: when it wakes, every entry of every array field of entries goes into a dictionary by
/// name (a later entry of the same name wins). A lookup answers the entry's object, else what its file name loads;
/// a name that is not in the catalogue is loaded as a resource name itself.
/// </summary>
public abstract class CategoryManagerBase<CLASS, CUSTOM> : InstanceComponent<CLASS>
    where CLASS : CategoryManagerBase<CLASS, CUSTOM>
    where CUSTOM : CategoryManagerEntity
{
    private readonly Dictionary<string, CUSTOM> m_Dictionary = new();

    protected override void Awake()
    {
        base.Awake();
        BuildDictionary();
    }

    public void BuildDictionary()
    {
        const BindingFlags fields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        for (var type = GetType(); type is not null && type != typeof(CategoryManagerBase<CLASS, CUSTOM>); type = type.BaseType)
        {
            foreach (var field in type.GetFields(fields | BindingFlags.DeclaredOnly))
            {
                if (field.FieldType != typeof(CUSTOM[]) || field.GetValue(this) is not CUSTOM[] entries) continue;
                foreach (var entry in entries)
                    if (entry is not null) m_Dictionary[entry.GetName()] = entry;
            }
        }
    }

    public EngineObject? GetObject(string type)
    {
        if (!m_Dictionary.TryGetValue(type, out var entry)) return LoadObject(type);
        var held = entry.GetObject();
        return EngineObject.IsAlive(held) ? held : LoadObject(entry.GetFileName());
    }

    protected abstract EngineObject? LoadObject(string fileName);

    /// <summary>The enumeration's full type name, "_" and the value's name.</summary>
    public static string FormatEnumName(Enum value) => value.GetType().FullName + "_" + value;
}

public enum NullSounds
{
    Null = 0,
}
