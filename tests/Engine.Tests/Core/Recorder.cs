/*
 * Turns lifecycle steps into text lines of the form "label.step", appended to Journal in the order
 * in which they arrive. Recorders that are given the same list therefore show their relative
 * order.
 */
using Engine;

namespace Engine.Tests.Core;

/// <summary>A behaviour that writes every lifecycle step it receives into a shared journal.</summary>
public sealed class Recorder : Behaviour
{
    /// <summary>
    /// Set it in the AddComponent callback to have Awake land in the shared list.
    /// </summary>
    public List<string> Journal = new();

    public string Label = "";

    public bool DeactivateInAwake;

    private void Note(string step) => Journal.Add($"{Label}.{step}");

    protected internal override void Awake()
    {
        // Noted before the deactivation, so that Awake precedes any step it causes.
        Note("Awake");
        if (DeactivateInAwake)
            SceneObject.SetActive(false);
    }

    protected internal override void OnEnable() => Note("OnEnable");

    protected internal override void Start() => Note("Start");

    protected internal override void Update() => Note("Update");

    protected internal override void FixedUpdate() => Note("FixedUpdate");

    protected internal override void LateUpdate() => Note("LateUpdate");

    protected internal override void OnDisable() => Note("OnDisable");

    protected internal override void OnDestroy() => Note("OnDestroy");

    protected internal override void OnApplicationQuit() => Note("OnApplicationQuit");
}
