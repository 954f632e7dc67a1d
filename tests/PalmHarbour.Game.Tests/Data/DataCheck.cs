/*
 * Checks the shipped config tables for mistakes that loading alone does not find, and collects
 * them as readable lines in Problems. Load must come first: it reads each JSON file into the table
 * class of the same name and keeps the tables that loaded. Run then checks levels and contents map
 * by map, then roles, then texts, and returns the same object so that calls can be chained. A
 * table that is missing or broken is reported by Load, and the checks that need it are left out,
 * so one bad file does not hide the problems of the others.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using PalmHarbour.Game.Data;
using Trellis.Config;

namespace PalmHarbour.Game.Tests.Data;

/// <summary>
/// Reads every table of a Configs folder through the game's own table classes and lists what is wrong with
/// the data, each problem with its table, row and field: references to missing contents, worker rows
/// without a real role, broken level chains, levels that do not rise, text keys without all three texts.
/// </summary>
internal sealed partial class DataCheck
{
    /// <summary>The worker roles; every one needs levels 1 to 3 in the role table.</summary>
    public static readonly EnumRole[] WorkerRoles =
    [
        EnumRole.Receptionist, EnumRole.Waiter, EnumRole.Cleaner, EnumRole.Mover, EnumRole.Bunny,
        EnumRole.Parker, EnumRole.ChairManager, EnumRole.IceCream, EnumRole.CoconutJuice, EnumRole.BBQ,
    ];

    /// <summary>
    /// Pairs each map's content table with its level table, because contents may wait for a map
    /// level.
    /// </summary>
    private static readonly (string Content, string Levels)[] s_maps =
    [
        (nameof(ContentConfigData), nameof(HotelLevelConfigData)),
        (nameof(ContentConfigData2), nameof(HotelLevelConfigData2)),
    ];

    /// <summary>
    /// Holds only tables that loaded without error, by class name.
    /// </summary>
    private readonly Dictionary<string, ConfigData> _tables = new(StringComparer.Ordinal);

    public List<string> Problems { get; } = [];

    /// <summary>
    /// Compares files and classes in both directions: a file without a class and a class without a
    /// file are both problems. Reading goes on after a bad table.
    /// </summary>
    public static DataCheck Load(string configsFolder)
    {
        var check = new DataCheck();
        // Classes are found by reflection, so a new table class in the game's assembly is covered
        // without a change here. Abstract bases are left out since they cannot be created.
        var tableTypes = typeof(ContentConfigData).Assembly.GetTypes()
            .Where(t => t is { IsClass: true, IsAbstract: false } && typeof(ConfigData).IsAssignableFrom(t))
            .ToDictionary(t => t.Name, StringComparer.Ordinal);
        // Sorted by name so that the problems come in the same order on each run and machine.
        foreach (var path in Directory.GetFiles(configsFolder, "*.json").Order(StringComparer.Ordinal))
        {
            var name = Path.GetFileNameWithoutExtension(path);
            if (!tableTypes.TryGetValue(name, out var type))
            {
                check.Problems.Add($"{name}: no table class of this name reads the file {Path.GetFileName(path)}");
                continue;
            }
            // Needs a public constructor without parameters; without one this throws and ends the
            // check.
            var table = (ConfigData)Activator.CreateInstance(type)!;
            try
            {
                table.LoadConfig(File.ReadAllText(path));
                // Reached only when LoadConfig did not throw, so a table is either here or in
                // Problems. Only ConfigTableException is turned into a problem; other exceptions
                // go to the caller.
                check._tables.Add(name, table);
            }
            catch (ConfigTableException e)
            {
                check.Problems.Add(e.Message);
            }
        }
        foreach (var name in tableTypes.Keys.Order(StringComparer.Ordinal))
        {
            // A file that failed to load does exist, so it is not reported a second time here.
            if (!File.Exists(Path.Combine(configsFolder, name + ".json")))
                check.Problems.Add($"{name}: the table has no file {name}.json");
        }
        return check;
    }

    /// <summary>Every check; <paramref name="codeKeys"/> are the text keys the code asks for, with where.</summary>
    public DataCheck Run(IReadOnlyList<(string Key, string Where)> codeKeys)
    {
        // May be null. The contents are then still checked, without the lookup of role levels.
        var roles = Table<RoleConfigData>(nameof(RoleConfigData));
        foreach (var (contentName, levelsName) in s_maps)
        {
            // Fetched before the contents, which use it to check the map levels they wait for.
            var levels = Table<MapLevelTable>(levelsName);
            if (levels is not null)
                CheckLevels(levelsName, levels);
            if (Table<MapContentTable>(contentName) is { } content)
                CheckContent(contentName, content, levels, roles);
        }
        if (roles is not null)
            CheckRoles(roles);
        if (Table<TextConfigData>(nameof(TextConfigData)) is { } texts)
            CheckTexts(texts, ShownKeys(codeKeys));
        return this;
    }

    /// <summary>
    /// Gives null both for a table that is not there and for one of another type; callers take null
    /// as a reason to skip.
    /// </summary>
    private T? Table<T>(string name) where T : class => _tables.GetValueOrDefault(name) as T;

    /// <summary>
    /// The row is the position counted from 0, not the id: the third row of a file is row 2.
    /// </summary>
    private void Add(string table, int row, string field, string problem) =>
        Problems.Add($"{table}, row {row}, field \"{field}\": {problem}");

    /// <summary>
    /// Goes through the rows once. The general fields are checked for each row, and worker and
    /// facility rows are then also compared with the row above.
    /// </summary>
    private void CheckContent(string table, MapContentTable content, MapLevelTable? levels, RoleConfigData? roles)
    {
        var rows = content.Configs;
        // The count is tested first, so an empty table gives a problem here instead of an index
        // error.
        if (rows.Count == 0 || rows[0] is not { id: 0, ContentType: EnumContentType.Area, Condition: EnumCondition.InitExist })
            Problems.Add($"{table}, row 0: the table must begin with the start area (Area row 0, InitExist)");
        for (int i = 0; i < rows.Count; i++)
        {
            var row = rows[i];
            // IsDefined refuses numbers outside the enum; Default is defined but is no real
            // content type, so it needs its own test.
            if (!Enum.IsDefined(row.ContentType) || row.ContentType == EnumContentType.Default)
                Add(table, i, "type", $"{row.type} is not a content type (1 Area to 5 Worker)");
            if (string.IsNullOrWhiteSpace(row.name))
                Add(table, i, "name", "is empty; the expansion point shows it");
            // One problem per row: when both are negative, exp is the field named.
            if (row.exp < 0 || row.cost < 0)
                Add(table, i, row.exp < 0 ? "exp" : "cost", "must not be negative");
            switch (row.Condition)
            {
                case EnumCondition.InitExist:
                    break;
                case EnumCondition.UnlockByBuild:
                case EnumCondition.UnlockByCondition:
                    // conditionValue is a content id here, not a row position. A row that waits
                    // for itself could not be unlocked by another one, so it counts as a bad
                    // reference too.
                    if (row.conditionValue == row.id || !content.Dict.ContainsKey(row.conditionValue))
                        Add(table, i, "conditionValue", $"content {row.id} waits for content {row.conditionValue}, which is not another row of the table");
                    break;
                case EnumCondition.UnlockByMapLevel:
                    // Here the same field means a map level. Without a level table there is
                    // nothing to compare with, and the test is skipped.
                    if (levels is not null && !levels.Dict.ContainsKey(row.conditionValue))
                        Add(table, i, "conditionValue", $"map level {row.conditionValue} is not a level of the map's level table");
                    break;
                default:
                    Add(table, i, "condition", $"{row.condition} is not a condition (0 to 3)");
                    break;
            }
            // The row directly above in the file, whatever its id; null for row 0. Chains are made
            // by position, so moving a row can break one.
            var above = i > 0 ? rows[i - 1] : null;
            if (row.ContentType == EnumContentType.Worker)
                CheckWorker(table, i, row, above, roles);
            else if (row.ContentType == EnumContentType.LvUpItem)
                CheckFacilityLevel(table, i, row, above);
        }
    }

    private void CheckWorker(string table, int i, ContentConfig row, ContentConfig? above, RoleConfigData? roles)
    {
        // NumberStyles.None allows digits only, so "2" passes while "+2" and " 2" are refused. A
        // number that is no worker role fails in the second test.
        if (!int.TryParse(row.customField, NumberStyles.None, CultureInfo.InvariantCulture, out var number)
            || !WorkerRoles.Contains((EnumRole)number))
        {
            Add(table, i, "customField", $"\"{row.customField}\" is not the number of a worker role (1 to 10)");
        }
        else if (roles is not null && !(roles.RoleConfigDict.GetValueOrDefault((EnumRole)number)?.Any(r => r.level == row.level) ?? false))
        {
            // Reached only with a valid role and a loaded role table. A role with no rows at all
            // counts as lacking the level.
            Add(table, i, "level", $"the role table has no {(EnumRole)number} row of level {row.level}");
        }
        // The chain goes on only while the row above is a worker with the same customField text.
        // After "1" at levels 1 and 2, another "1" must be level 3, while a "2" starts again at
        // level 1.
        bool continues = above is { ContentType: EnumContentType.Worker } && above.customField == row.customField;
        int expected = continues ? above!.level + 1 : 1;
        if (row.level != expected)
            Add(table, i, "level", continues
                ? $"worker level {row.level} follows level {above!.level} of the same role; levels must rise by one"
                : $"a worker chain must start at level 1, not {row.level}");
    }

    private void CheckFacilityLevel(string table, int i, ContentConfig row, ContentConfig? above)
    {
        // Returns at once, so a level of 0 or less gives one problem and not a broken chain on
        // top.
        if (row.level < 1)
        {
            Add(table, i, "level", $"a facility level must be 1 or more, not {row.level}");
            return;
        }
        // Level 1 starts a facility and may follow any row.
        if (row.level == 1)
            return;
        // A level 3 directly after level 1 is reported, and so is a level 2 in row 0, where above
        // is null and the pattern fails.
        bool chained = above is { ContentType: EnumContentType.LvUpItem } && above.customField == row.customField && above.level == row.level - 1;
        if (!chained)
            Add(table, i, "level", $"facility level {row.level} must come right after level {row.level - 1} of the same facility ({row.customField})");
    }

    private void CheckLevels(string table, MapLevelTable levels)
    {
        var rows = levels.Configs;
        if (rows.Count == 0)
            Problems.Add($"{table}: the table has no levels");
        for (int i = 0; i < rows.Count; i++)
        {
            var row = rows[i];
            // Row 0 must be level 1, row 1 level 2 and so on, so a gap, a repeat or a swap shows
            // up here.
            if (row.level != i + 1)
                Add(table, i, "level", $"levels must run 1, 2, 3, ... in order; row {i} has level {row.level}");
            // Must rise strictly: 10, 20, 20 is reported at row 2. The test of i keeps row 0 from
            // looking at a row before it.
            if (row.needExp <= 0 || (i > 0 && row.needExp <= rows[i - 1].needExp))
                Add(table, i, "needExp", $"{row.needExp} must be above 0 and above the level before");
            // The field named is the first one that fails, in the order of the condition.
            if (row.hallMoney <= 0 || row.moneyUnit <= 0)
                Add(table, i, row.hallMoney <= 0 ? "hallMoney" : "moneyUnit", "a guest at the hall must pay something");
            // Equal limits are allowed.
            if (row.adLimitMin > row.adLimitMax)
                Add(table, i, "adLimitMin", $"{row.adLimitMin} is above adLimitMax {row.adLimitMax}");
            if (i > 0)
            {
                var before = rows[i - 1];
                // Unlike needExp, the award, the limits and the income may stay the same from one
                // level to the next; only a fall is reported.
                if (row.upgradeAward < before.upgradeAward)
                    Add(table, i, "upgradeAward", "falls below the level before");
                if (row.adLimitMin < before.adLimitMin || row.adLimitMax < before.adLimitMax)
                    Add(table, i, row.adLimitMin < before.adLimitMin ? "adLimitMin" : "adLimitMax", "falls below the level before");
                if (row.leaveIncome < before.leaveIncome)
                    Add(table, i, "leaveIncome", "falls below the level before");
            }
        }
    }

    private void CheckRoles(RoleConfigData roles)
    {
        const string table = nameof(RoleConfigData);
        // Maps each id to the row that had it first, so a repeat can name both: ids 1, 2, 1 give a
        // problem at row 2 that points to row 0.
        var ids = new Dictionary<int, int>();
        for (int i = 0; i < roles.Configs.Count; i++)
        {
            var row = roles.Configs[i];
            if (!ids.TryAdd(row.id, i))
                Add(table, i, "id", $"the key {row.id} is repeated (row {ids[row.id]} has it already)");
            // The conditional picks the field in the same order as the test, so the named field is
            // one that failed.
            if (row.moveRate <= 0 || row.interactRate <= 0 || row.carryCount < 1)
                Add(table, i, row.moveRate <= 0 ? "moveRate" : row.interactRate <= 0 ? "interactRate" : "carryCount", "must be above 0");
        }
        // Worker roles need three rows; Male and Customer need one.
        foreach (var role in WorkerRoles.Append(EnumRole.Male).Append(EnumRole.Customer))
        {
            // A role without rows becomes an empty list and is reported as having 0.
            var rows = roles.RoleConfigDict.GetValueOrDefault(role) ?? [];
            int wanted = role is EnumRole.Male or EnumRole.Customer ? 1 : 3;
            if (rows.Count < wanted)
                Problems.Add($"{table}: role {role} ({(int)role}) needs {(wanted == 1 ? "a row" : "rows of levels 1 to 3")}, it has {rows.Count}");
            // Goes over the rows that exist, so rows beyond the wanted number must keep the order
            // as well.
            for (int n = 0; n < rows.Count; n++)
            {
                // n counts within the role; the problem needs the row's position in the whole
                // table. A role's second row may be row 7 of the file.
                int i = IndexOf(roles, rows[n]);
                if (rows[n].level != n + 1)
                    Add(table, i, "level", $"{role} rows must be levels 1, 2, 3, ... in order; this is level {rows[n].level}");
                // Equal values pass; a fall in any one of the three is enough for a problem.
                if (n > 0 && (rows[n].moveRate < rows[n - 1].moveRate || rows[n].interactRate < rows[n - 1].interactRate || rows[n].carryCount < rows[n - 1].carryCount))
                    Add(table, i, "moveRate", $"{role} level {rows[n].level} is slower, works slower or carries less than the level before");
            }
        }
    }

    /// <summary>
    /// Compares references, not ids, because ids may be repeated and would then lead to the wrong
    /// row. -1 would mean a row that is not from this table.
    /// </summary>
    private static int IndexOf(RoleConfigData roles, RoleConfig row)
    {
        for (int i = 0; i < roles.Configs.Count; i++)
        {
            if (ReferenceEquals(roles.Configs[i], row))
                return i;
        }
        return -1;
    }

    /// <summary>The keys shown to the player: the code's, the contents' names and the tasks' descriptions.</summary>
    private List<(string Key, string Where)> ShownKeys(IReadOnlyList<(string Key, string Where)> codeKeys)
    {
        // Works on a copy, so the caller's list does not grow.
        var keys = new List<(string, string)>(codeKeys);
        foreach (var (contentName, _) in s_maps)
        {
            if (Table<MapContentTable>(contentName) is { } content)
            {
                // The place is kept with each key so that a missing text can be traced to the row
                // that asks for it.
                for (int i = 0; i < content.Configs.Count; i++)
                    keys.Add((content.Configs[i].name, $"{contentName}, row {i}, field \"name\""));
            }
        }
        if (Table<TaskConfigData>(nameof(TaskConfigData)) is { } tasks)
        {
            for (int i = 0; i < tasks.Configs.Count; i++)
                keys.Add((tasks.Configs[i].des, $"{nameof(TaskConfigData)}, row {i}, field \"des\""));
        }
        return keys;
    }

    /// <summary>
    /// Looks in two directions: first that each shown key has a text row, then that each text row
    /// is complete, whether its key is shown or not.
    /// </summary>
    private void CheckTexts(TextConfigData texts, List<(string Key, string Where)> shown)
    {
        const string table = nameof(TextConfigData);
        foreach (var (key, where) in shown)
        {
            // Empty keys are passed over; CheckContent has already reported an empty content name.
            if (!string.IsNullOrEmpty(key) && !texts.TextDic.ContainsKey(key))
                Problems.Add($"{table}: no text for the key \"{key}\" ({where})");
        }
        // Counts along TextDic.Values and serves as the row number in the problems.
        int i = 0;
        foreach (var row in texts.TextDic.Values)
        {
            // The key itself sets the rule: the key "Need {0}" requires {0} in each of the three
            // texts.
            var placeholders = Placeholders(row.id);
            foreach (var (field, text) in new[] { ("en", row.en), ("cn", row.cn), ("tw", row.tw) })
            {
                // An empty text gets this problem only; its placeholders are not compared as well.
                if (string.IsNullOrWhiteSpace(text))
                    Add(table, i, field, $"the text of \"{row.id}\" is empty");
                else if (!Placeholders(text).SetEquals(placeholders))
                    Add(table, i, field, $"\"{text}\" must use the placeholders of its key \"{row.id}\"");
            }
            i++;
        }
    }

    /// <summary>
    /// Only the number in the braces is kept, as a set, so order and repeats do not matter: "{1} of
    /// {0}" matches "{0}/{1}", and "{0:N0}" counts as 0.
    /// </summary>
    private static HashSet<string> Placeholders(string text) => [.. PlaceholderPattern().Matches(text).Select(m => m.Groups[1].Value)];

    /// <summary>
    /// Matches digits in braces with an optional part after a comma or colon, as in "{0,5}"; a word
    /// in braces such as "{name}" is plain text to it.
    /// </summary>
    [GeneratedRegex(@"\{(\d+)(?:[,:][^}]*)?\}")]
    private static partial Regex PlaceholderPattern();
}
