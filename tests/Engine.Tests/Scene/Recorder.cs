/*
 * Records the callbacks a component receives as text entries of the form label plus callback name,
 * so that tests can compare the order of events as a list. Lifecycle callbacks go through Note,
 * which ContactsOnly can silence, while trigger and collision notices are written directly and
 * also name the other object. Start can launch an endless coroutine that marks two points in the
 * frame.
 */
using System.Collections;
using Swordslide.Engine.Physics;
using Swordslide.Engine.Scene;

namespace Swordslide.Engine.Tests.Scene;

/// <summary>A component that writes every callback it receives into a shared list.</summary>
public sealed class Recorder : Component
{
    /// <summary>
    /// Replace it in the AddComponent delegate: Awake already writes to it, and later would lose
    /// the first entries.
    /// </summary>
    public List<string> Log { get; set; } = [];

    public string Label { get; set; } = "r";

    public bool StartSequence { get; set; }

    /// <summary>Record only contact notices.</summary>
    public bool ContactsOnly { get; set; }

    protected internal override void Awake() => Note(".Awake");

    protected internal override void OnEnable() => Note(".OnEnable");

    protected internal override void Start()
    {
        Note(".Start");
        if (StartSequence) StartCoroutine(Sequence());
    }

    protected internal override void Update() => Note(".Update");

    protected internal override void LateUpdate() => Note(".LateUpdate");

    protected internal override void OnDisable() => Note(".OnDisable");

    protected internal override void OnDestroy() => Note(".OnDestroy");

    protected internal override void OnTriggerEnter(Collider other) => Log.Add(Label + ".TriggerEnter:" + other.Name);

    protected internal override void OnTriggerExit(Collider other) => Log.Add(Label + ".TriggerExit:" + other.Name);

    protected internal override void OnCollisionEnter(Collision collision) => Log.Add(Label + ".CollisionEnter:" + collision.GameObject.Name);

    private void Note(string what)
    {
        if (!ContactsOnly) Log.Add(Label + what);
    }

    /// <summary>
    /// Writes past Note, so ContactsOnly does not silence it. The leading yield keeps Start itself
    /// from logging an entry.
    /// </summary>
    private IEnumerator Sequence()
    {
        while (true)
        {
            yield return null;
            Log.Add(Label + ".Sequence");
            yield return Engine.Sequences.WaitForEndOfFrame.Instance;
            Log.Add(Label + ".EndOfFrame");
        }
    }
}
