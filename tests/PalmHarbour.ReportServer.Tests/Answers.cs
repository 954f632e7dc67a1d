/*
 * Parses an answer's body, throwing if it is not a JSON object.
 */
using System.Text.Json.Nodes;

namespace PalmHarbour.ReportServer.Tests;

internal static class Answers
{
    public static async Task<JsonObject> ReadAsync(HttpResponseMessage response) =>
        JsonNode.Parse(await response.Content.ReadAsStringAsync())!.AsObject();
}
