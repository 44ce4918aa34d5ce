namespace Guesswork.Art;

/// <summary>
/// How one monster is drawn, as six parts in the order a game shows them, one per miss. Each part
/// draws into the same square box, so the parts stack into the whole monster.
/// </summary>
internal sealed record MonsterDrawing(
    Action<Sketch> Body,
    Action<Sketch> Head,
    Action<Sketch> Eyes,
    Action<Sketch> Mouth,
    Action<Sketch> Arms,
    Action<Sketch> Legs)
{
    public IReadOnlyList<Action<Sketch>> InShowOrder => [Body, Head, Eyes, Mouth, Arms, Legs];
}
