using PalmHarbour.Engine.Core;
using Trellis.Save;

namespace Trellis.Runtime;

/// <summary>Base of the engine-side save helpers; the save component makes one and hands it to the module.</summary>
public abstract class SaveHelperBase : Behaviour, ISaveHelper
{
    public virtual float UnscaledTime => Context.Time.UnscaledTimeF;

    public abstract void Load(ISaveManager saveManager, Type saveDataType);

    public abstract void Save(ISaveData saveData);

    /// <summary>Writes whole records so that they reach the disk together; by default one after the other.</summary>
    public virtual void SaveAll(IReadOnlyList<ISaveData> saveData)
    {
        ArgumentNullException.ThrowIfNull(saveData);
        foreach (var record in saveData)
            Save(record);
    }
}
