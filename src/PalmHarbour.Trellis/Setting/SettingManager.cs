/*
 * Checks each setting name, turns the value into an int or a string and passes it to the helper,
 * which does the storing. SetSettingHelper must run before any setting is touched, and again after
 * Shutdown. A missing helper or an empty name ends in a TrellisException before the store is
 * reached.
 */
using System.Globalization;

namespace Trellis.Setting;

/// <summary>
/// The setting module over a helper that stores ints and strings: booleans are kept as 0 or 1, floats as
/// invariant round-trip text, so a stored value reads back exactly on every machine.
/// </summary>
public sealed class SettingManager : TrellisModule, ISettingManager
{
    private ISettingHelper? m_SettingHelper;

    public override void Update(float elapseSeconds, float realElapseSeconds)
    {
    }

    public override void Shutdown() => m_SettingHelper = null;

    public void SetSettingHelper(ISettingHelper settingHelper) =>
        m_SettingHelper = settingHelper ?? throw new TrellisException("Setting helper is invalid.");

    public bool HasSetting(string settingName) => Helper.HasSetting(CheckName(settingName));

    public void RemoveSetting(string settingName) => Helper.RemoveSetting(CheckName(settingName));

    /// <summary>
    /// The default travels as 1 or 0 like a stored value, and anything but 0 reads as true, so a
    /// stored 2 gives true.
    /// </summary>
    public bool GetBool(string settingName, bool defaultValue = false) => Helper.GetInt(CheckName(settingName), defaultValue ? 1 : 0) != 0;

    public void SetBool(string settingName, bool value) => Helper.SetInt(CheckName(settingName), value ? 1 : 0);

    public int GetInt(string settingName, int defaultValue = 0) => Helper.GetInt(CheckName(settingName), defaultValue);

    public void SetInt(string settingName, int value) => Helper.SetInt(CheckName(settingName), value);

    public float GetFloat(string settingName, float defaultValue = 0f)
    {
        var text = Helper.GetString(CheckName(settingName), string.Empty);
        // Text that does not parse as an invariant number gives defaultValue, not an exception.
        return float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) ? value : defaultValue;
    }

    /// <summary>
    /// The invariant culture writes 0.5 even where the machine's own would write 0,5, which
    /// GetFloat could not read back.
    /// </summary>
    public void SetFloat(string settingName, float value) =>
        Helper.SetString(CheckName(settingName), value.ToString("R", CultureInfo.InvariantCulture));

    public string GetString(string settingName, string defaultValue = "") => Helper.GetString(CheckName(settingName), defaultValue);

    public void SetString(string settingName, string value) => Helper.SetString(CheckName(settingName), value ?? string.Empty);

    /// <summary>
    /// Evaluated before CheckName in the calls above, so when helper and name are both missing the
    /// helper error is the one thrown.
    /// </summary>
    private ISettingHelper Helper => m_SettingHelper ?? throw new TrellisException("Setting helper is invalid.");

    private static string CheckName(string settingName) =>
        string.IsNullOrEmpty(settingName) ? throw new TrellisException("Setting name is invalid.") : settingName;
}
