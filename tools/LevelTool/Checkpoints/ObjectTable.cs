namespace Swordslide.LevelTool.Checkpoints;

/// <summary>
/// The objects that a run of checkpoints has met, each with its shape and a fixed place: checkpoints
/// taken one after another of the same board reach nearly the same objects, so they keep their copies
/// in these places and the list itself is kept once, not once per checkpoint. It also marks the
/// objects one walk has met. It keeps the short-lived objects of every move too (a sequence, a
/// closure), so its owner starts a fresh one once it holds many more objects than a checkpoint
/// reaches (<see cref="Outgrown"/>).
/// </summary>
internal sealed class ObjectTable
{
    /// <summary>Places beyond the objects reached, and a quarter more, that a table may hold before it is outgrown.</summary>
    private const int Margin = 256;

    private readonly List<object> _objects = [];
    private readonly List<ObjectShape> _shapes = [];
    private readonly List<int> _walks = [];
    private readonly Dictionary<object, int> _places = new(ReferenceEqualityComparer.Instance);
    private int _walk;

    public int Count => _objects.Count;

    /// <summary>Whether the table holds so many objects out of reach that a fresh one would serve better.</summary>
    public bool Outgrown(int reached) => _objects.Count > reached + (reached / 4) + Margin;

    /// <summary>The place of <paramref name="o"/>, or -1 when it has none.</summary>
    public int Find(object o) => _places.TryGetValue(o, out var place) ? place : -1;

    public object this[int place] => _objects[place];

    public ObjectShape ShapeAt(int place) => _shapes[place];

    /// <summary>Starts a walk: no object counts as met.</summary>
    public void BeginWalk() => _walk++;

    /// <summary>
    /// Gives <paramref name="o"/>'s place (a new one when it is new) and marks it met; false when this
    /// walk has met it already. <paramref name="hint"/> is tried first.
    /// </summary>
    public bool Meet(object o, ObjectShape shape, int hint, out int place)
    {
        if ((uint)hint < (uint)_objects.Count && ReferenceEquals(_objects[hint], o)) place = hint;
        else if (!_places.TryGetValue(o, out place))
        {
            place = _objects.Count;
            _objects.Add(o);
            _shapes.Add(shape);
            _walks.Add(0);
            _places.Add(o, place);
        }
        if (_walks[place] == _walk) return false;
        _walks[place] = _walk;
        return true;
    }
}
