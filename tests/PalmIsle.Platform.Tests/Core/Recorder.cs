using System.Collections;
using PalmIsle.Platform.Core;

namespace PalmIsle.Platform.Tests.Core;

/// <summary>Writes every moment it receives, with the frame number, into a shared journal.</summary>
internal sealed class Recorder : MonoBehaviour
{
    /// <summary>Where new recorders write, so that Awake (run inside AddComponent) is recorded too.</summary>
    [ThreadStatic]
    public static List<string>? Ambient;

    public List<string> journal = Ambient ?? new();
    public string label = AmbientLabel ?? "r";

    [ThreadStatic]
    public static string? AmbientLabel;
    public Func<Recorder, IEnumerator>? routineOnStart;

    private void Note(string moment) => journal.Add($"{Time.frameCount}:{label}.{moment}");

    protected override void Awake() => Note("Awake");

    protected override void OnEnable() => Note("OnEnable");

    protected override void Start()
    {
        Note("Start");
        if (routineOnStart is not null)
        {
            StartCoroutine(routineOnStart(this));
        }
    }

    protected override void Update() => Note("Update");

    protected override void LateUpdate() => Note("LateUpdate");

    protected override void FixedUpdate() => Note("FixedUpdate");

    protected override void OnDisable() => Note("OnDisable");

    protected override void OnDestroy() => Note("OnDestroy");

    public void Mark(string what) => Note(what);
}
