using System.Collections;
using PalmHarbour.Engine.Coroutines;
using Trellis.Fsm;
using Trellis.Procedure;

namespace Trellis.Runtime;

/// <summary>
/// Makes one instance of every procedure named in its settings when started and starts the entrance
/// procedure at the end of that frame, so every object of the boot scene has started before any procedure runs.
/// </summary>
public sealed class ProcedureComponent : TrellisComponent
{
    private IProcedureManager? m_ProcedureManager;
    private ProcedureBase? m_EntranceProcedure;
    private string[] m_AvailableProcedureTypeNames = [];
    private string m_EntranceProcedureTypeName = string.Empty;

    /// <summary>Full type names of the procedures to make.</summary>
    public string[] AvailableProcedureTypeNames
    {
        get => m_AvailableProcedureTypeNames;
        set => m_AvailableProcedureTypeNames = value ?? [];
    }

    /// <summary>Full type name of the procedure to start with; it must be one of <see cref="AvailableProcedureTypeNames"/>.</summary>
    public string EntranceProcedureTypeName
    {
        get => m_EntranceProcedureTypeName;
        set => m_EntranceProcedureTypeName = value ?? string.Empty;
    }

    /// <summary>The procedure now running; null until the entrance procedure has started.</summary>
    public ProcedureBase? CurrentProcedure => m_ProcedureManager?.CurrentProcedure;

    public float CurrentProcedureTime => m_ProcedureManager?.CurrentProcedureTime ?? 0f;

    public bool HasProcedure<T>() where T : ProcedureBase => Manager.HasProcedure<T>();

    public bool HasProcedure(Type procedureType) => Manager.HasProcedure(procedureType);

    public ProcedureBase? GetProcedure<T>() where T : ProcedureBase => Manager.GetProcedure<T>();

    public ProcedureBase? GetProcedure(Type procedureType) => Manager.GetProcedure(procedureType);

    protected override void Awake()
    {
        base.Awake();
        m_ProcedureManager = TrellisEntry.GetModule<IProcedureManager>();
    }

    protected override void Start() => StartCoroutine(StartProcedures());

    private IProcedureManager Manager => m_ProcedureManager ?? throw new TrellisException("Procedure manager is invalid.");

    private IEnumerator StartProcedures()
    {
        var procedures = new ProcedureBase[m_AvailableProcedureTypeNames.Length];
        for (int i = 0; i < procedures.Length; i++)
        {
            var typeName = m_AvailableProcedureTypeNames[i];
            var procedureType = Utility.Assembly.GetType(typeName);
            if (procedureType is null)
            {
                Log.Error("Can not find procedure type '{0}'.", typeName);
                yield break;
            }
            if (CreateProcedure(procedureType) is not { } procedure)
            {
                Log.Error("Can not create procedure instance '{0}'.", typeName);
                yield break;
            }
            procedures[i] = procedure;
            if (m_EntranceProcedureTypeName == typeName)
                m_EntranceProcedure = procedure;
        }
        if (m_EntranceProcedure is null)
        {
            Log.Error("Entrance procedure is invalid.");
            yield break;
        }
        Manager.Initialize(TrellisEntry.GetModule<IFsmManager>(), procedures);
        yield return WaitForEndOfFrame.Instance;
        Manager.StartProcedure(m_EntranceProcedure.GetType());
    }

    private static ProcedureBase? CreateProcedure(Type procedureType)
    {
        if (!typeof(ProcedureBase).IsAssignableFrom(procedureType))
            return null;
        try
        {
            return Activator.CreateInstance(procedureType) as ProcedureBase;
        }
        catch (Exception e) when (e is MissingMethodException or MemberAccessException or ArgumentException
                                      or NotSupportedException or System.Reflection.TargetInvocationException)
        {
            return null;
        }
    }
}
