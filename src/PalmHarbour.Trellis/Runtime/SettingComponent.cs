/*
 * Forwards reads, writes and removals of named settings to the setting manager. Awake registers
 * the component, fetches that manager from TrellisEntry and gives it a helper built over the
 * engine's preferences, so a setting call that comes before Awake throws.
 */
using Trellis.Setting;

namespace Trellis.Runtime;

/// <summary>The game's door to the setting module, which keeps its values in the engine's preferences.</summary>
public sealed class SettingComponent : TrellisComponent
{
    private ISettingManager? m_SettingManager;

    public bool HasSetting(string settingName) => Manager.HasSetting(settingName);

    public void RemoveSetting(string settingName) => Manager.RemoveSetting(settingName);

    public bool GetBool(string settingName, bool defaultValue = false) => Manager.GetBool(settingName, defaultValue);

    public void SetBool(string settingName, bool value) => Manager.SetBool(settingName, value);

    public int GetInt(string settingName, int defaultValue = 0) => Manager.GetInt(settingName, defaultValue);

    public void SetInt(string settingName, int value) => Manager.SetInt(settingName, value);

    public float GetFloat(string settingName, float defaultValue = 0f) => Manager.GetFloat(settingName, defaultValue);

    public void SetFloat(string settingName, float value) => Manager.SetFloat(settingName, value);

    public string GetString(string settingName, string defaultValue = "") => Manager.GetString(settingName, defaultValue);

    public void SetString(string settingName, string value) => Manager.SetString(settingName, value);

    protected override void Awake()
    {
        base.Awake();
        m_SettingManager = TrellisEntry.GetModule<ISettingManager>();
        // The helper is made here because Context.Preferences belongs to this engine-side
        // component; the manager itself only sees the helper.
        m_SettingManager.SetSettingHelper(new DefaultSettingHelper(Context.Preferences));
    }

    /// <summary>
    /// Turns a call made before Awake into a TrellisException that names the manager, instead of a
    /// bare null reference error.
    /// </summary>
    private ISettingManager Manager => m_SettingManager ?? throw new TrellisException("Setting manager is invalid.");
}
