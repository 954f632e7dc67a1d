namespace Trellis.Runtime;

/// <summary>Applies the boot scene's strict-check choice to the <see cref="ReferencePool"/> when started.</summary>
public sealed class ReferencePoolComponent : TrellisComponent
{
    private ReferenceStrictCheckType m_EnableStrictCheck = ReferenceStrictCheckType.OnlyEnableWhenDevelopment;

    public ReferenceStrictCheckType EnableStrictCheckType
    {
        get => m_EnableStrictCheck;
        set => m_EnableStrictCheck = value;
    }

    public bool EnableStrictCheck
    {
        get => ReferencePool.EnableStrictCheck;
        set => ReferencePool.EnableStrictCheck = value;
    }

    public int Count => ReferencePool.Count;

    public ReferencePoolInfo[] GetAllReferencePoolInfos() => ReferencePool.GetAllReferencePoolInfos();

    protected override void Start()
    {
        ReferencePool.EnableStrictCheck = m_EnableStrictCheck switch
        {
            ReferenceStrictCheckType.AlwaysEnable => true,
            ReferenceStrictCheckType.OnlyEnableWhenDevelopment => IsDevelopmentBuild,
            _ => false,
        };
    }

#if DEBUG
    private const bool IsDevelopmentBuild = true;
#else
    private const bool IsDevelopmentBuild = false;
#endif
}
