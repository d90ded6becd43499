/*
 * Turns the managers JSON into a ManagersContent, or throws at the first entry that breaks a rule.
 * Load fetches the text and hands it to Parse, which first checks the length of the three outer
 * lists, then converts kinds, desks and estates in that order. Each converter receives a
 * ready-made message prefix, so a failure deep in a nested list still names its exact place. The
 * methods share no state: everything they need is passed in as arguments.
 */
using System.Globalization;
using Menagerio.Engine.Rendering;
using Menagerio.Engine.Resources;

namespace Menagerio;

/// <summary>
/// Reads and checks the managers table, "content/managers.json": the six kinds in kind order, the two
/// desks of every unit (the first open, the second for sale) and, for every estate of the units
/// table, its six managers of a new game. A table the game could not run with stops the start with
/// a <see cref="ContentException"/> naming the file and the field.
/// </summary>
public static class ManagersLoader
{
    /// <summary>Resource path of the managers table.</summary>
    public const string FilePath = "content/managers.json";

    /// <summary>Reads <see cref="FilePath"/> from <paramref name="resources"/> and checks it against the <paramref name="estates"/> of the units table.</summary>
    /// <exception cref="ContentException">The file is missing, unreadable or holds a value the game cannot use.</exception>
    public static ManagersContent Load(ResourceLibrary resources, int estates)
    {
        var json = ContentTableReader.ReadText(resources, FilePath);
        // No file name is passed on, so messages name FilePath.
        return Parse(json, resources, estates);
    }

    /// <summary>Checks the table in <paramref name="json"/>; <paramref name="file"/> names the table in messages.</summary>
    /// <exception cref="ContentException">The table holds a value the game cannot use.</exception>
    public static ManagersContent Parse(string json, ResourceLibrary resources, int estates, string file = FilePath)
    {
        ArgumentNullException.ThrowIfNull(json);
        ArgumentNullException.ThrowIfNull(resources);
        // A null document becomes a ContentException as well, so the lines below can read its
        // lists without a check.
        var document = ContentTableReader.Deserialize(json, ContentJsonContext.Default.ManagersDocument, file, "managers table", namesLine: true)
            ?? throw new ContentException($"{file}: the table is empty");
        // All three outer lists are measured before any entry is converted, so a wrong count is
        // reported ahead of a bad value inside an entry.
        var kinds = Entries(document.kinds, ManagersContent.PerEstate, file, "kinds", "one per manager kind");
        var slots = Entries(document.slots, ManagersContent.Slots, file, "slots", "one per desk");
        var estateEntries = Entries(document.estates, estates, file, "estates", "one per estate of the units table");

        var readKinds = new List<ManagerType>(kinds.Count);
        for (var i = 0; i < kinds.Count; i++)
        {
            readKinds.Add(Kind(kinds[i]!, i, resources, Prefix(file, "kinds", i)));
        }

        var readSlots = new List<ManagerSlotData>(slots.Count);
        for (var i = 0; i < slots.Count; i++)
        {
            readSlots.Add(Slot(slots[i]!, i, Prefix(file, "slots", i)));
        }

        var readEstates = new List<IReadOnlyList<ManagerState>>(estateEntries.Count);
        for (var e = 0; e < estateEntries.Count; e++)
        {
            // The text serves twice: as the field name when the list has the wrong length, and as
            // the stem of each manager's prefix, for example "estates[1].managers[3]." for the
            // fourth manager of the second estate.
            var list = "estates[" + Index(e) + "].managers";
            var managers = Entries(estateEntries[e]!.managers, ManagersContent.PerEstate, file, list, "one per manager kind");
            var read = new List<ManagerState>(managers.Count);
            for (var m = 0; m < managers.Count; m++)
            {
                read.Add(Manager(managers[m]!, Prefix(file, list, m)));
            }

            readEstates.Add(read);
        }

        return new ManagersContent(readKinds, readSlots, readEstates);
    }

    /// <summary>
    /// Returns the same list once it has exactly the wanted count and no null element. The callers
    /// rely on that when they write "!" after an index, so a list that bypasses this check could
    /// fail later with a null reference instead of a named field.
    /// </summary>
    private static List<T?> Entries<T>(List<T?>? entries, int count, string file, string field, string why)
        where T : class
    {
        if (entries is null || entries.Count != count)
        {
            // A missing list is reported as having 0 entries, the same as an empty one.
            throw new ContentException($"{file}: {field} must have {Index(count)} entries, {why}, not {Index(entries?.Count ?? 0)}");
        }

        for (var i = 0; i < entries.Count; i++)
        {
            if (entries[i] is null)
            {
                throw new ContentException($"{file}: {field}[{Index(i)}] is missing");
            }
        }

        return entries;
    }

    /// <summary>
    /// The position decides the kind and the authored Name only has to confirm it, so a swapped
    /// pair of entries is caught here rather than giving one kind the other's picture and boost.
    /// The comparison is exact, including case, and a missing Name fails it too.
    /// </summary>
    private static ManagerType Kind(ManagerKindEntry entry, int index, ResourceLibrary resources, string prefix)
    {
        var expected = (ManagerName)index;
        if (entry.Name != expected.ToString())
        {
            throw new ContentException($"{prefix}Name must be {expected}: the kinds come in kind order, not '{entry.Name}'");
        }

        if (string.IsNullOrWhiteSpace(entry.NormalEffect))
        {
            throw new ContentException(prefix + "NormalEffect is missing");
        }

        var boost = entry.BoostEffectVal ?? throw new ContentException(prefix + "BoostEffectVal is missing");
        // The finite test is needed beside the range test: NaN compares false with everything, so
        // "boost < 1" alone would let it through. Exactly 1 is accepted.
        if (!float.IsFinite(boost) || boost < 1f)
        {
            throw new ContentException(prefix + "BoostEffectVal must be at least 1: a boost never weakens the manager");
        }

        // Zero is refused here, unlike a limit that includes its lower end, so WithTempo below
        // only receives a finite duration above 0.
        var seconds = entry.figureSeconds ?? throw new ContentException(prefix + "figureSeconds is missing");
        if (!float.IsFinite(seconds) || seconds <= 0f)
        {
            throw new ContentException(prefix + "figureSeconds must be positive");
        }

        return new ManagerType
        {
            Name = expected,
            ManagerIcon = Picture(resources, entry.ManagerIcon, prefix + "ManagerIcon"),
            animatorController = ManagerAnimSet.WithTempo(seconds),
            NormalEffect = entry.NormalEffect,
            BoostEffectVal = boost,
        };
    }

    /// <summary>
    /// Index 0 is the open desk and index 1 the one for sale; the authored flag and price must both
    /// agree with that position.
    /// </summary>
    private static ManagerSlotData Slot(ManagerSlotEntry entry, int index, string prefix)
    {
        var locked = entry.isLocked ?? throw new ContentException(prefix + "isLocked is missing");
        var price = entry.PriceToUnlock ?? throw new ContentException(prefix + "PriceToUnlock is missing");

        // Only the second desk is ever sold: the first is every unit's from the start.
        if (locked != (index == 1))
        {
            throw new ContentException(prefix + (index == 0 ? "isLocked must be false: the first desk is open from the start" : "isLocked must be true: the second desk is bought with cash"));
        }

        // The flag is already known to match the desk, so it can choose the price rule: 500 passes
        // for the locked desk and fails for the open one, where only 0 is accepted.
        if (locked ? price <= 0 : price != 0)
        {
            throw new ContentException(prefix + (locked ? "PriceToUnlock must be positive" : "PriceToUnlock must be 0 for an open desk"));
        }

        return new ManagerSlotData(price, locked);
    }

    /// <summary>
    /// Sets only the authored values; whatever else the record holds keeps its default.
    /// ManagersContent hands out fresh records made from these, so they act as templates.
    /// </summary>
    private static ManagerState Manager(ManagerEntry entry, string prefix)
    {
        if (string.IsNullOrWhiteSpace(entry.Name))
        {
            throw new ContentException(prefix + "Name is missing");
        }

        return new ManagerState
        {
            Name = entry.Name,
            UnlockPrice = Cash(entry.UnlockPrice, prefix + "UnlockPrice", 1),
            initialUgradePrice = Cash(entry.initialUgradePrice, prefix + "initialUgradePrice", 0),
            InitialBoostTimeInMinutes = Minutes(entry.InitialBoostTimeInMinutes, prefix + "InitialBoostTimeInMinutes"),
            InitialCoolDownTimeInMinutes = Minutes(entry.InitialCoolDownTimeInMinutes, prefix + "InitialCoolDownTimeInMinutes"),
        };
    }

    /// <summary>
    /// Both ends are inclusive. Unlocking passes a least value of 1, so it can't be free, while the
    /// first upgrade passes 0 and may be.
    /// </summary>
    private static int Cash(int? value, string field, int least) => value switch
    {
        null => throw new ContentException(field + " is missing"),
        { } v when v < least || v > CurrencyModel.MaxCash =>
            throw new ContentException($"{field} must be {Index(least)} to {Index(CurrencyModel.MaxCash)} cash"),
        { } v => v,
    };

    /// <summary>
    /// The upper limit is 7 * 24 * 60 = 10080 minutes, which itself is accepted; 0, negative and
    /// non-finite values are not.
    /// </summary>
    private static float Minutes(float? value, string field) => value switch
    {
        null => throw new ContentException(field + " is missing"),
        { } v when !float.IsFinite(v) || v <= 0f || v > 7 * 24 * 60 => throw new ContentException(field + " must be positive and at most a week"),
        { } v => v,
    };

    /// <summary>
    /// A path that LoadSprite rejects with an ArgumentException is treated like one it finds
    /// nothing for, so both end as a ContentException naming the field. Other exceptions pass
    /// through.
    /// </summary>
    private static Sprite Picture(ResourceLibrary resources, string? path, string field)
    {
        if (string.IsNullOrEmpty(path))
        {
            throw new ContentException(field + " is missing");
        }

        Sprite? sprite;
        try
        {
            sprite = resources.LoadSprite(path);
        }
        catch (ArgumentException)
        {
            sprite = null;
        }

        return sprite ?? throw new ContentException($"{field} names no known picture: '{path}'");
    }

    /// <summary>
    /// Ends in a dot so that a field name can follow directly: list "kinds" and index 2 give
    /// "content/managers.json: kinds[2]." with the default file.
    /// </summary>
    private static string Prefix(string file, string list, int index) => file + ": " + list + "[" + Index(index) + "].";

    /// <summary>
    /// The invariant culture keeps numbers in messages the same on every machine.
    /// </summary>
    private static string Index(int value) => value.ToString(CultureInfo.InvariantCulture);
}
