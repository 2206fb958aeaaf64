using System.Globalization;
using Zorvan.Engine.Core;
using Zorvan.Engine.Prefs;
using Zorvan.Game.Platform;

namespace Zorvan.Game.Core;

/// <summary>
/// The level catalogue: how many levels each mode has, and the one loaded level map. A retry re-arms the
/// loaded map; another level replaces it.
/// </summary>
public class LevelManager : Behaviour
{
    public ZorvanLevelMap? selectedLevelMap;

    /// <summary>Level number of <see cref="selectedLevelMap"/>.</summary>
    public int currentLevel;

    /// <summary>Mode number of <see cref="selectedLevelMap"/>; -1 while none is loaded.</summary>
    public int currentMode = -1;

    /// <summary>Level count per mode number; only the first belongs to an existing mode.</summary>
    public List<int> totalLevels = [275, 70, 70, 60, 60];
    public bool isInit;

    /// <summary>Where level resources are read from; the main scene sets it.</summary>
    public ILevelSource? source
    {
        get => levelSource;
        set
        {
            levelSource = value;
            shippedCounts.Clear();
        }
    }

    // Shipped level counts by the folder they were counted in, which "Remote1" chooses.
    private readonly Dictionary<string, int> shippedCounts = [];
    private ILevelSource? levelSource;

    /// <summary>The resource the loaded map came from: a retry after the player chose the other level set loads afresh.</summary>
    public string? loadedPath { get; private set; }

    /// <summary>Why the last level asked for could not be loaded; null once one loads.</summary>
    public string? loadError { get; private set; }

    public static LevelManager? Instance => LoopSingleton<LevelManager>.instance;

    /// <summary>
    /// The resource path of a level: mode name + "1/Level " + number while "Remote1" reads 1,
    /// else mode name + "/Level " + number.
    /// </summary>
    public static string ResourcePath(int level, int mode)
    {
        var folder = ((GameMode)mode).ToString();
        if (PlayerPrefs.GetInt(PrefKeys.Remote1, PrefKeys.Remote1Default) == 1)
            folder += "1";
        return folder + "/Level " + level.ToString(CultureInfo.InvariantCulture);
    }

    public int GetTotalLevel(int mode) => mode >= 0 && mode < totalLevels.Count ? totalLevels[mode] : 0;

    /// <summary>
    /// The last level of <paramref name="mode"/> that ships: the highest-numbered one with a resource. The count
    /// of <see cref="GetTotalLevel"/> is the game's design; this is how far this build's content goes, so play
    /// past it ends as it ends after the last level. A missing level below it is a fault, reported as one.
    /// </summary>
    public int GetShippedLevel(int mode)
    {
        var total = GetTotalLevel(mode);
        if (source is null)
            return total;
        var folder = ResourcePath(1, mode);
        if (shippedCounts.TryGetValue(folder, out var known))
            return known;
        var shipped = total;
        while (shipped > 0 && !source.Has(ResourcePath(shipped, mode)))
            shipped--;
        shippedCounts[folder] = shipped;
        return shipped;
    }

    public void Init() => isInit = true;

    /// <summary>
    /// Makes <paramref name="level"/> of <paramref name="mode"/> the loaded, visible, freshly armed level map.
    /// A level that cannot be loaded leaves no map loaded; the result says which file and why.
    /// </summary>
    public LevelLoadResult SetUp(int level, int mode)
    {
        MyDebug.Log("LEVEL MANAGER: " + level + " mode " + mode);
        var path = ResourcePath(level, mode);
        if (mode == currentMode && level == currentLevel && path == loadedPath && selectedLevelMap != null)
        {
            selectedLevelMap.SetUp(level);
            selectedLevelMap.Show();
            return LevelLoadResult.Loaded(selectedLevelMap.gameObject, path);
        }

        if (selectedLevelMap != null)
        {
            var previous = selectedLevelMap.gameObject;
            previous.SetActive(false);
            Destroy(previous);
        }
        selectedLevelMap = null;
        currentLevel = 0;
        currentMode = -1;

        var loaded = Load(path);
        if (!loaded.succeeded)
        {
            loadError = "Level " + level + " could not be loaded: " + loaded.error;
            Debug.LogError(loadError);
            return loaded;
        }
        loadError = null;

        var root = loaded.root;
        root.transform.SetParent(transform, false);
        root.name = "Level " + level.ToString(CultureInfo.InvariantCulture);
        var map = root.GetComponent<ZorvanLevelMap>()!;
        selectedLevelMap = map;
        map.Init();
        currentLevel = level;
        currentMode = mode;
        loadedPath = path;
        map.SetUp(level);
        map.Show();
        return loaded;
    }

    protected override void Awake() => LoopSingleton<LevelManager>.Register(this);

    private LevelLoadResult Load(string path)
    {
        if (source is null)
            return LevelLoadResult.Failed($"'{path}': no level source is set.");
        LevelLoadResult result;
        try
        {
            result = source.Load(path);
        }
        catch (Exception ex)
        {
            return LevelLoadResult.Failed($"'{path}': {ex.Message}");
        }
        if (!result.succeeded)
            return result;
        var fault = StructureFault(result.root);
        if (fault is null)
            return result;
        Destroy(result.root);
        return LevelLoadResult.Failed($"{result.origin}: {fault}");
    }

    /// <summary>What a level's object tree lacks, if anything: the map component, the template, its "Dynamic" part.</summary>
    private static string? StructureFault(GameObject root)
    {
        if (root.GetComponent<ZorvanLevelMap>() is null)
            return "the root object has no ZorvanLevelMap";
        if (root.transform.childCount == 0)
            return "the root object has no template child";
        var template = root.transform.GetChild(0);
        if (template.childCount == 0 || template.GetChild(0).name != LevelMap.DynamicName)
            return $"the template '{template.name}' does not start with a '{LevelMap.DynamicName}' child";
        return null;
    }
}
