using System.Collections;
using System.Globalization;
using Zorvan.Engine.Core;
using Zorvan.Engine.Prefs;
using Zorvan.Game.Core;
using Zorvan.Game.Platform;
using Zorvan.Game.Platform.Analytics;

namespace Zorvan.Game.Services;

/// <summary>
/// The one gateway to analytics and remote settings. Events are sent a second of game time after they are
/// logged, once the service is ready (at the latest five seconds after); once a launch, the remote settings
/// are fetched and copied into the store, and the advert pacing reloaded. Service callbacks run on worker
/// threads and only write the four status fields, which the routines here poll each frame.
/// </summary>
public class FireBaseManager : Behaviour
{
    public const float EventDelaySeconds = 1f;
    public const float ReadyWaitSeconds = 4f;

    /// <summary>The remote keys applied, in order; the first three are stored as text, the rest as numbers.</summary>
    public static readonly string[] PacingKeys = [PrefKeys.AdSettingTimeNormal, PrefKeys.AdSettingPlay, PrefKeys.AdSettingLevel];

    [NotSaved]
    public AnalyticsSink? sink;

    [NotSaved]
    public RemoteConfigFile? remote;

    private volatile int status = (int)DependencyStatus.Unknown;
    private volatile bool ready;
    private volatile bool fetched;
    private volatile int fetchResult = -1;

    /// <summary>Events logged and not yet sent, in the order they were logged.</summary>
    private readonly List<string> waiting = [];

    public static FireBaseManager? Instance => LoopSingleton<FireBaseManager>.instance;

    public DependencyStatus dependencyStatus => (DependencyStatus)status;

    public bool isReady => ready;

    /// <summary>The remote fetch has completed successfully.</summary>
    public bool check => fetched;

    /// <summary>The last fetch's status; null before any has completed.</summary>
    public RemoteFetchStatus? result => fetchResult < 0 ? null : (RemoteFetchStatus)fetchResult;

    /// <summary>The level as event names write it: at least three digits (7 → 007, 42 → 042, 1000 → 1000).</summary>
    public static string GetLevel(int level) => level switch
    {
        <= 9 => "00" + level.ToString(CultureInfo.InvariantCulture),
        <= 99 => "0" + level.ToString(CultureInfo.InvariantCulture),
        _ => level.ToString(CultureInfo.InvariantCulture),
    };

    protected override void Awake()
    {
        if (!LoopSingleton<FireBaseManager>.Claim(this))
            return;
        FetchData();
        DelayInit();
    }

    public void Init() => DelayInit();

    /// <summary>
    /// Whatever was logged reaches the file before the scene goes, the events still in their wait too: the game
    /// closing a moment after something happened does not lose it.
    /// </summary>
    protected override void OnDestroy()
    {
        foreach (var name in waiting)
            sink?.LogEvent(name);
        waiting.Clear();
        sink?.Dispose();
    }

    public void LogEvent(string eventName)
    {
        MyDebug.Log("LOG " + eventName);
        Queue(eventName);
    }

    public void LogLevel(int level, int mode, bool isRandom)
    {
        var name = mode == 0
            ? (isRandom ? "RANDOM_LEVEL_PLAY_" : "LEVEL_PLAY_") + GetLevel(level)
            : (isRandom ? "RANDOM_LEVEL_PLAY_MODE_" : "LEVEL_PLAY_MODE_") + mode.ToString(CultureInfo.InvariantCulture) + "_" + GetLevel(level);
        Queue(name);
    }

    public void FetchData()
    {
        fetched = false;
        fetchResult = -1;
        StartCoroutine(WaitForFetch());
        StartCoroutine(DoWaitForFetchDone());
    }

    public void DelayInit()
    {
        ready = false;
        MyDebug.Log("Initialising analytics");
        var available = sink is not null;
        Task.Run(() =>
        {
            status = (int)(available ? DependencyStatus.Available : DependencyStatus.Unavailable);
            if (available)
                InitializeFirebase();
        });
    }

    private void InitializeFirebase() => ready = true;

    private void Queue(string name)
    {
        waiting.Add(name);
        StartCoroutine(Send(name));
    }

    private IEnumerator Send(string name)
    {
        yield return new WaitForSeconds(EventDelaySeconds);
        var left = ReadyWaitSeconds;
        while (!ready && left > 0f)
        {
            left -= Time.deltaTime;
            yield return null;
        }
        MyDebug.Log("LOG EVENT:" + name);
        waiting.Remove(name);
        sink?.LogEvent(name);
    }

    private IEnumerator WaitForFetch()
    {
        while (!ready)
        {
            if (dependencyStatus == DependencyStatus.Unavailable)
            {
                Debug.LogError("Analytics could not start: " + dependencyStatus);
                yield break;
            }
            yield return null;
        }
        Fetch();
    }

    private void Fetch()
    {
        MyDebug.Log("Fetching data...");
        if (remote is not { } config)
            return;
        config.Fetch(status =>
        {
            fetchResult = (int)status;
            if (status == RemoteFetchStatus.Success)
                fetched = true;
        });
    }

    private IEnumerator DoWaitForFetchDone()
    {
        var reported = false;
        while (!fetched)
        {
            if (!reported && result is { } r && r != RemoteFetchStatus.Success)
            {
                reported = true;
                MyDebug.Log(r == RemoteFetchStatus.Pending ? "PENDING" : "FAIL TO LOAD");
            }
            yield return null;
        }
        Apply();
    }

    /// <summary>Copies the fetched values into the store; the first bad value stops it, leaving the later keys as they were.</summary>
    private void Apply()
    {
        if (remote is not { } config)
            return;
        config.Activate();
        try
        {
            foreach (var key in PacingKeys)
            {
                var text = config.GetValue(key);
                MyDebug.Log(key + ": " + text);
                if (text.Length > 0)
                    PlayerPrefs.SetString(key, text);
            }
            ApplyNumber(config, PrefKeys.LevelShowRate);
            MasterControl.Instance?.adsController?.LoadRule(false);
            ApplyNumber(config, PrefKeys.Remote1);
        }
        catch (FormatException ex)
        {
            MyDebug.Log("falalalalal");
            MyDebug.Log(ex.Message);
            Debug.LogWarning("Remote settings: " + ex.Message);
        }
    }

    private static void ApplyNumber(RemoteConfigFile config, string key)
    {
        var text = config.GetValue(key);
        MyDebug.Log(key + ": " + text);
        if (text.Length == 0)
            return;
        if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value))
            throw new FormatException($"\"{key}\" must be a whole number, not \"{text}\"");
        PlayerPrefs.SetInt(key, value);
    }
}
