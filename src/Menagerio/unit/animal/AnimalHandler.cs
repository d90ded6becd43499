using System.Numerics;
using Menagerio.Engine.Scene;
using Menagerio.Engine.UI;

namespace Menagerio;

/// <summary>
/// One baby animal on a field. It grows only while it has a ration: a ration lasts two growth
/// seconds, and after the field's grow time in growth seconds the animal is grown and waits for a
/// picker. A doomed animal dies part of the way. Growth shows as a filling silhouette and a slowly
/// larger animal.
/// </summary>
public class AnimalHandler : Component
{
    /// <summary>Length of the grown and death animations that the animal waits out before it leaves the growing list.</summary>
    public const float AnimationSeconds = 1.1f;

    /// <summary>Slack on the one-second tick for the rounding of summed frame times.</summary>
    public const float TickTolerance = 1e-4f;

    /// <summary>Size the animal gains at most over its starting scale.</summary>
    public const float MaxAgeSize = 0.7f;

    /// <summary>Food of the current ration; 0 means hungry.</summary>
    public int CurrentFeed;

    /// <summary>The field the animal belongs to.</summary>
    public FieldController? Controller;

    /// <summary>Still growing: false once it died or grew up.</summary>
    public bool isGrowing = true;

    /// <summary>False for an animal the field doomed when it was placed.</summary>
    public bool isGoingToLive = true;

    /// <summary>Size gain, 0 to <see cref="MaxAgeSize"/>.</summary>
    public float currentAgeSize;

    /// <summary>1 to 5; multiplies the sale price.</summary>
    public int animalLevel = 1;

    /// <summary>Position index on the field; gives the level again after field upgrades.</summary>
    public int animalFieldIndex = 1;

    /// <summary>Level of the field when placed or last upgraded.</summary>
    public int fieldLevel = 1;

    /// <summary>Target fill of the growth silhouette, 0 to 1.</summary>
    public float CurrentAnimalFill;

    /// <summary>The animal's picture.</summary>
    public Image? AnimalImage;

    /// <summary>The silhouette drawn over the picture, filling as the animal grows.</summary>
    public Image? AnimalFiller;

    /// <summary>Growth seconds done.</summary>
    public int CurrentGrowthTime;

    /// <summary>Position in the ration cycle: 0, 1 or 2.</summary>
    public int FeedingTime;

    /// <summary>Seconds since the last tick.</summary>
    public float timer;

    /// <summary>Growth seconds after which a doomed animal dies.</summary>
    public float DyingAfter;

    /// <summary>Starting scale.</summary>
    public Vector2 AgeSize = new(0.6f, 0.6f);

    /// <summary>Plays the grown and death animations.</summary>
    public AnimalAnimController? anim;

    private bool _begun;
    private bool _looksKept;
    private Engine.Rendering.Rgba _imageColor;
    private Engine.Rendering.Rgba _fillerColor;
    private Action? _die;
    private Action? _growUp;

    /// <summary>True while the figure waits under its field to carry a new baby.</summary>
    public bool IsSpare { get; internal set; }

    /// <summary>
    /// Makes this figure a new baby again, exactly as a newly built one starts: every growth value back
    /// to its start and the picture as it was before it grew or faded. The start (size, and when a doomed
    /// animal dies) runs again on its next frame.
    /// </summary>
    public void Restart()
    {
        CurrentFeed = 0;
        Controller = null;
        isGrowing = true;
        isGoingToLive = true;
        currentAgeSize = 0f;
        animalLevel = 1;
        animalFieldIndex = 1;
        fieldLevel = 1;
        CurrentAnimalFill = 0f;
        CurrentGrowthTime = 0;
        FeedingTime = 0;
        timer = 0f;
        DyingAfter = 0f;
        AgeSize = new Vector2(0.6f, 0.6f);
        IsSpare = false;
        _begun = false;
        if (_looksKept)
        {
            AnimalImage?.Color = _imageColor;
            AnimalFiller?.Color = _fillerColor;
        }

        AnimalFiller?.FillAmount = 0f;
        anim?.animState = default;
    }

    /// <summary>
    /// Makes this new figure the animal <paramref name="saved"/> describes, kept by its field across a restart:
    /// its levels, its ration and its growth, shown at the size and fill it had grown to (whole for a
    /// <paramref name="grown"/> one, which waits for a picker). Its start does not run again. Its
    /// <see cref="Controller"/> must be set first, since the field's grow time sets the size.
    /// </summary>
    public void Resume(FieldAnimalModel saved, bool grown)
    {
        ArgumentNullException.ThrowIfNull(saved);
        // Living for the start, so that it draws no death of its own; the saved one is taken next.
        isGoingToLive = true;
        Begin();
        animalLevel = saved.Level;
        animalFieldIndex = saved.FieldIndex;
        fieldLevel = saved.FieldLevel;
        CurrentGrowthTime = saved.GrowthSeconds;
        FeedingTime = saved.FeedingStep;
        CurrentFeed = saved.Feed;
        isGoingToLive = saved.WillLive;
        DyingAfter = saved.DiesAfter;
        isGrowing = !grown;
        var grow = Controller?.growTime ?? 0f;
        if (grown)
        {
            currentAgeSize = MaxAgeSize;
            CurrentAnimalFill = 1f;
            anim?.animState = AnimalAnimStates.Grown;
        }
        else if (grow > 0f)
        {
            currentAgeSize = CurrentGrowthTime * MaxAgeSize / grow;
            CurrentAnimalFill = CurrentGrowthTime / grow;
        }

        Transform.LocalScale = AgeSize + new Vector2(currentAgeSize, currentAgeSize);
        AnimalFiller?.FillAmount = CurrentAnimalFill;
    }

    /// <summary>Starts small; a doomed animal draws when it will die, between half and four fifths of its grow time.</summary>
    protected override void Start()
    {
        // A figure that resumed a kept animal has begun already.
        if (!_begun)
        {
            Begin();
        }
    }

    private void Begin()
    {
        _begun = true;
        if (!_looksKept)
        {
            // The look before any growing or fading, for when the figure carries a new baby.
            _looksKept = true;
            _imageColor = AnimalImage?.Color ?? default;
            _fillerColor = AnimalFiller?.Color ?? default;
        }

        Transform.LocalScale = AgeSize;
        currentAgeSize = 0f;
        if (!isGoingToLive)
        {
            var grow = Controller?.growTime ?? 0f;
            DyingAfter = Engine.Timing.GameRandom.Range(0.5f * grow, 0.8f * grow);
        }
    }

    /// <summary>Eases the silhouette, ticks once a growth second and lets the animal grow into its size.</summary>
    protected override void Update()
    {
        if (!_begun)
        {
            Begin();
        }

        var dt = Clock.DeltaTime;
        if (AnimalFiller is not null)
        {
            if (AnimalImage is not null)
            {
                AnimalFiller.Sprite = AnimalImage.Sprite;
            }

            AnimalFiller.FillAmount += (CurrentAnimalFill - AnimalFiller.FillAmount) * dt;
        }

        timer += dt;

        // Sixty single-precision frame times add up to just under one second; the tolerance keeps a
        // growth second at sixty frames instead of sixty-one.
        if ((timer % 60f) + TickTolerance >= 1f)
        {
            // A long frame still gives a single tick: the remainder is dropped.
            timer = 0f;
            if (isGrowing)
            {
                Tick();
            }
        }

        var scale = Transform.LocalScale;
        if (scale.X < 1f && currentAgeSize > 0f)
        {
            var target = AgeSize + new Vector2(currentAgeSize, currentAgeSize);
            Transform.LocalScale = scale + ((target - scale) * 0.01f);
        }
    }

    private void Tick()
    {
        if (!isGoingToLive && DyingAfter <= CurrentGrowthTime)
        {
            isGrowing = false;
            anim?.PlayDeathAnim();
            CallAfter(AnimationSeconds, _die ??= Die);
            return;
        }

        if (CurrentFeed <= 0)
        {
            return;
        }

        var grow = Controller?.growTime ?? 0f;
        if (FeedingTime > 1)
        {
            FeedingTime = 0;
        }
        else
        {
            var rationUsed = FeedingTime == 1;
            CurrentGrowthTime++;
            FeedingTime++;
            Controller?.AnimalGrew();
            if (grow > 0f)
            {
                currentAgeSize = CurrentGrowthTime * MaxAgeSize / grow;
                CurrentAnimalFill = CurrentGrowthTime / grow;
            }

            if (rationUsed)
            {
                CurrentFeed = 0;
            }
        }

        if (CurrentGrowthTime >= grow)
        {
            isGrowing = false;
            anim?.PlayGrownAnim();
            CallAfter(AnimationSeconds, _growUp ??= GrowUp);
        }
    }

    private void Die()
    {
        var field = Controller;
        field?.RemoveAnimal(this);
        if (field is null)
        {
            GameObject.Destroy();
            return;
        }

        // The figure waits under its field for the next baby instead of a new one being built.
        field.KeepForReuse(this);
    }

    private void GrowUp()
    {
        if (Controller is null)
        {
            return;
        }

        Controller.AddGrownAnimal(this);
        Controller.RemoveAnimal(this);
    }
}
