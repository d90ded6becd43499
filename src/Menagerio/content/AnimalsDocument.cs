namespace Menagerio;

/// <summary>The animals table as authored: every animal kind in the game's animal order.</summary>
internal sealed class AnimalsDocument
{
    public List<AnimalEntry?>? animals;
}
