using Zorvan.Engine.Core;

namespace Zorvan.Engine.Tests.Core;

/// <summary>A behaviour that writes every lifecycle call it gets into a shared log.</summary>
internal sealed class Recorder : Behaviour
{
    public static readonly List<string> Log = [];

    /// <summary>Label given to the next recorder at creation, so its Awake is logged under it.</summary>
    public static string nextLabel = "r";

    public string label = nextLabel;

    public Action<Recorder>? onUpdate;

    protected override void Awake() => Log.Add(label + ".Awake");

    protected override void OnEnable() => Log.Add(label + ".OnEnable");

    protected override void Start() => Log.Add(label + ".Start");

    protected override void FixedUpdate() => Log.Add(label + ".FixedUpdate");

    protected override void Update()
    {
        Log.Add(label + ".Update");
        onUpdate?.Invoke(this);
    }

    protected override void LateUpdate() => Log.Add(label + ".LateUpdate");

    protected override void OnDisable() => Log.Add(label + ".OnDisable");

    protected override void OnDestroy() => Log.Add(label + ".OnDestroy");
}
