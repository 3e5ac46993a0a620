using System.Globalization;
using System.Text.Json;
using Ragbrawl.Platform;

namespace Ragbrawl.Desktop.Host;

/// <summary>
/// The desktop's game service: the achievements unlocked and the best score of each leaderboard,
/// kept in "achievements.json" in the data folder. A report that does not read as "name:number"
/// is ignored with a log line.
/// </summary>
public sealed class DesktopAchievements(string dataFolder)
{
    public const string FileName = "achievements.json";

    sealed class Record
    {
        public List<string> Unlocked { get; set; } = new();
        public Dictionary<string, int> Best { get; set; } = new();
    }

    public string FilePath => Path.Combine(dataFolder, FileName);

    /// <summary>Records progress "id:percent"; true the first time an achievement reaches 100.</summary>
    public bool Unlock(string parameter)
    {
        if (!TrySplit(parameter, out string id, out int progress) || progress < 100) return false;
        Record r = Load();
        if (r.Unlocked.Contains(id)) return false;
        r.Unlocked.Add(id);
        Save(r);
        return true;
    }

    /// <summary>Records a score "board:score", keeping the best.</summary>
    public void Score(string parameter)
    {
        if (!TrySplit(parameter, out string board, out int score)) return;
        Record r = Load();
        if (r.Best.TryGetValue(board, out int best) && best >= score) return;
        r.Best[board] = score;
        Save(r);
    }

    public IReadOnlyList<string> Unlocked => Load().Unlocked;

    static bool TrySplit(string parameter, out string name, out int number)
    {
        name = "";
        number = 0;
        int colon = parameter.LastIndexOf(':');
        if (colon <= 0 || colon > 64 || !int.TryParse(parameter.AsSpan(colon + 1), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out number))
        {
            Log.Warn($"game service: \"{parameter}\" is not a name and a number");
            return false;
        }
        name = parameter[..colon];
        return true;
    }

    Record Load()
    {
        try
        {
            if (File.Exists(FilePath)) return JsonSerializer.Deserialize<Record>(File.ReadAllText(FilePath)) ?? new Record();
        }
        catch (Exception e) when (e is IOException or JsonException or UnauthorizedAccessException)
        {
            Log.Warn($"game service: {FileName} could not be read ({e.Message}); starting it again");
        }
        return new Record();
    }

    void Save(Record r)
    {
        try
        {
            Directory.CreateDirectory(dataFolder);
            string temp = FilePath + ".tmp";
            File.WriteAllText(temp, JsonSerializer.Serialize(r));
            File.Move(temp, FilePath, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"game service: {FileName} could not be written ({e.Message})");
        }
    }
}
