/*
 * Reduces a JSON object to one line naming its members and their kinds, so that a whole report can
 * be checked with one string comparison.
 */
using System.Text.Json;

namespace PalmHarbour.Reporting.Tests;

/// <summary>The members of a JSON object and the kind of each, as "name:Kind" sorted by name.</summary>
internal static class JsonShape
{
    public const string Base = "chn:String dev:String gaid:String os:String pkg:String sceneId:Number sig:String ua:String uid:String userCategory:Number ver:String";
    public const string AppInfo = Base + " androidId:String deviceId:String imei:String oaid:String";
    public const string UserInfo = "activeDate:Number guide:Number level:Number pass:Number shareCount:Number shareNum:Number";

    /// <summary>
    /// For example, {"b":1,"a":"x"} gives "a:String b:Number".
    /// </summary>
    public static string Of(JsonElement element) =>
        string.Join(" ", element.EnumerateObject().Select(p => $"{p.Name}:{p.Value.ValueKind}").Order(StringComparer.Ordinal));

    /// <summary>
    /// Expected shapes joined from the constants are out of order, as androidId follows ver in
    /// AppInfo, so they need this sort to match Of.
    /// </summary>
    public static string Sorted(string shape) => string.Join(" ", shape.Split(' ', StringSplitOptions.RemoveEmptyEntries).Order(StringComparer.Ordinal));
}
