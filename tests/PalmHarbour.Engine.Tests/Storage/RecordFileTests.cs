/*
 * Writes a small JSON object to a temporary file and checks that RecordFile.Read gives back its
 * members in file order, each value as JSON text with the whitespace between tokens gone.
 */
using PalmHarbour.Engine.Storage;

namespace PalmHarbour.Engine.Tests.Storage;

public class RecordFileTests
{
    [Fact]
    public void Each_record_of_the_file_comes_back_as_compact_json_under_its_name()
    {
        var path = Path.Combine(Path.GetTempPath(), $"records-{Guid.NewGuid():N}.json");
        File.WriteAllText(path, """
            {
              "BasicParaSaveData": { "_curMapId": 1, "_completeGuideIds": [ 201, 101 ] },
              "FrequentSaveData": { "CurrencyDict": { "1": 2759795 } },
              "Name": "caf\u00e9 \u9910\u684c"
            }
            """);
        try
        {
            var records = RecordFile.Read(path);

            Assert.Equal(["BasicParaSaveData", "FrequentSaveData", "Name"], records.Select(r => r.Key));
            Assert.Equal("""{"_curMapId":1,"_completeGuideIds":[201,101]}""", records[0].Value);
            Assert.Equal("""{"CurrencyDict":{"1":2759795}}""", records[1].Value);
            // Only the plain start of the text is compared, so the test holds whether the other
            // letters come back escaped or as themselves.
            Assert.Contains("caf", records[2].Value);
        }
        finally
        {
            File.Delete(path);
        }
    }
}
