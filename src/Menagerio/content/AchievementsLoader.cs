using System.Globalization;
using Menagerio.Engine.Resources;

namespace Menagerio;

/// <summary>
/// Reads and checks the achievements table, "content/achievements.json": one definition per achievement
/// in screen order, each with a name the game reports progress under, an icon, its description, how many
/// levels it has, its base cash reward and its first targets (rising). A table the game could not run
/// with stops the start with a <see cref="ContentException"/> naming the file and the field.
/// </summary>
public static class AchievementsLoader
{
    /// <summary>Resource path of the achievements table.</summary>
    public const string FilePath = "content/achievements.json";

    /// <summary>Reads <see cref="FilePath"/> from <paramref name="resources"/>.</summary>
    /// <exception cref="ContentException">The file is missing, unreadable or holds a value the game cannot use.</exception>
    public static List<AchievementModel> Load(ResourceLibrary resources)
    {
        ArgumentNullException.ThrowIfNull(resources);
        return Parse(ContentTableReader.ReadText(resources, FilePath), resources);
    }

    /// <summary>Checks the table in <paramref name="json"/>; <paramref name="file"/> names the table in messages.</summary>
    /// <exception cref="ContentException">The table holds a value the game cannot use.</exception>
    public static List<AchievementModel> Parse(string json, ResourceLibrary resources, string file = FilePath)
    {
        ArgumentNullException.ThrowIfNull(json);
        ArgumentNullException.ThrowIfNull(resources);
        var document = ContentTableReader.Deserialize(json, ContentJsonContext.Default.AchievementsDocument, file, "achievements table", namesLine: true)
            ?? throw new ContentException($"{file}: the table is empty");
        var entries = document.achievements;
        if (entries is null || entries.Count == 0)
        {
            throw new ContentException($"{file}: achievements must hold at least one entry");
        }

        var names = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
        var read = new List<AchievementModel>(entries.Count);
        for (var i = 0; i < entries.Count; i++)
        {
            var prefix = file + ": achievements[" + i.ToString(CultureInfo.InvariantCulture) + "].";
            var entry = entries[i] ?? throw new ContentException(prefix[..^1] + " is missing");
            var definition = Definition(entry, resources, prefix);
            if (!names.Add(definition.name.Trim()))
            {
                throw new ContentException($"{prefix}name '{definition.name}' is already taken: progress is matched by name, in any case");
            }

            read.Add(definition);
        }

        return read;
    }

    private static AchievementModel Definition(AchievementEntry entry, ResourceLibrary resources, string prefix)
    {
        if (string.IsNullOrWhiteSpace(entry.name))
        {
            throw new ContentException(prefix + "name is missing");
        }

        var levels = entry.totalRecursions ?? throw new ContentException(prefix + "totalRecursions is missing");
        var reward = entry.initRewardAmount ?? throw new ContentException(prefix + "initRewardAmount is missing");
        if (reward is < 1 or > AchievementsManager.MaxLevelReward)
        {
            throw new ContentException($"{prefix}initRewardAmount must be 1 to {AchievementsManager.MaxLevelReward} cash");
        }

        var targets = entry.countsToDo ?? throw new ContentException(prefix + "countsToDo is missing");
        for (var t = 0; t < targets.Count; t++)
        {
            if (targets[t] < 1 || (t > 0 && targets[t] <= targets[t - 1]))
            {
                throw new ContentException($"{prefix}countsToDo[{t.ToString(CultureInfo.InvariantCulture)}] must be positive and above the target before it");
            }
        }

        if (string.IsNullOrEmpty(entry.icon))
        {
            throw new ContentException(prefix + "icon is missing");
        }

        Engine.Rendering.Sprite? icon;
        try
        {
            icon = resources.LoadSprite(entry.icon);
        }
        catch (ArgumentException)
        {
            icon = null;
        }

        if (icon is null)
        {
            throw new ContentException($"{prefix}icon names no known picture: '{entry.icon}'");
        }

        return new AchievementModel
        {
            name = entry.name,
            icon = icon,
            descriptionPrefix = entry.descriptionPrefix ?? "",
            descriptionPostfix = entry.descriptionPostfix ?? "",
            totalRecursions = levels,
            initRewardAmount = reward,
            useValueInDescription = entry.useValueInDescription ?? true,
            countsToDo = [.. targets],
        };
    }
}
