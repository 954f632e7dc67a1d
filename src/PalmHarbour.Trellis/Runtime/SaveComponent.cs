using Trellis.Save;

namespace Trellis.Runtime;

/// <summary>
/// The game's door to the save module. When started it makes the save helper ("Save Helper", under this
/// object) and switches auto-save to <see cref="isAutoSave"/>. Going to the background gives every record
/// its <c>SaveWhenClose</c> call and writes them all; coming back (only after that) gives every record its
/// <c>ReOpenGame</c> call. Losing window focus writes every record too, since on the desktop the game may
/// keep running unseen and then be closed or killed; nothing else happens then, the game keeps going.
/// </summary>
public sealed class SaveComponent : TrellisComponent
{
    /// <summary>Changed records are written a quiet second after their last change, and 1.5 s after the first at the latest (boot-scene setting).</summary>
    public bool isAutoSave = true;

    private ISaveManager? m_SaveManger;
    private string m_SaveHelperTypeName = "Trellis.Runtime.DefaultSaveHelper";
    private SaveHelperBase? m_CustomSaveHelper;
    private string[] m_SearchNamespaces = [];
    private bool _isBacked;

    /// <summary>Full name of the helper type; the custom helper is used when it does not resolve.</summary>
    public string SaveHelperTypeName
    {
        get => m_SaveHelperTypeName;
        set => m_SaveHelperTypeName = value ?? string.Empty;
    }

    /// <summary>A helper placed in the boot scene, used when the helper type name does not resolve.</summary>
    public SaveHelperBase? CustomSaveHelper
    {
        get => m_CustomSaveHelper;
        set => m_CustomSaveHelper = value;
    }

    /// <summary>Namespaces the record search is kept to; empty (the game's setting) searches every loaded class.</summary>
    public string[] SearchNamespaces
    {
        get => m_SearchNamespaces;
        set
        {
            m_SearchNamespaces = value ?? [];
            if (m_SaveManger is not null)
                m_SaveManger.SearchNamespaces = m_SearchNamespaces;
        }
    }

    public int SaveDataCount => Manager.SaveDataCount;

    public bool IsLoading => Manager.IsLoading;

    public bool IsLoaded => Manager.IsLoaded;

    public void LoadSave() => Manager.LoadSave();

    public T GetSaveData<T>() where T : class => Manager.GetData<T>();

    protected override void Awake()
    {
        base.Awake();
        m_SaveManger = TrellisEntry.GetModule<ISaveManager>();
        m_SaveManger.SearchNamespaces = m_SearchNamespaces;
    }

    protected override void Start()
    {
        var helper = HelperFactory.Create(m_SaveHelperTypeName, m_CustomSaveHelper, Transform, "Save Helper");
        if (helper is null)
        {
            Log.Error("Can not create save helper.");
            return;
        }
        Manager.SetSaveHelper(helper);
        Manager.SetAutoSave(isAutoSave);
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            _isBacked = true;
            Manager.SaveWhenClose();
        }
        else if (_isBacked)
        {
            _isBacked = false;
            Manager.ReOpenGame();
        }
    }

    protected override void OnApplicationFocus(bool focused)
    {
        if (!focused)
            Manager.WriteAll();
    }

    private ISaveManager Manager => m_SaveManger ?? throw new TrellisException("Save manager is invalid.");
}
