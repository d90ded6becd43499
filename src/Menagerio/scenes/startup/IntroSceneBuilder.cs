/*
 * Assembles the first-run intro under one canvas and connects its objects to the components that
 * run them. Build adds IntroManager first; the helpers then create the farmyard, the cutscene and
 * the story popup, fill in the fields of IntroManager and NewCutsceneController, and subscribe the
 * buttons. The cutscene, both popups, the next and yes buttons and the loading overlay start
 * inactive, and those two components switch them on later. The story and the cutscene run on
 * separate timers and meet only in SkipBtn, which the yes button shares with the skip button.
 */
using System.Numerics;
using Menagerio.Engine.Animation;
using Menagerio.Engine.Rendering;
using Menagerio.Engine.Scene;
using Menagerio.Engine.UI;

namespace Menagerio;

/// <summary>
/// Builds the intro scene: a farmyard at dawn; the cutscene (the crying puppy, the chief farmer and his
/// speech popup, the other animals and the yes button), hidden until the intro starts; the story popup
/// at the bottom with its next button; the skip button, the version and the loading overlay.
/// </summary>
internal static class IntroSceneBuilder
{
    /// <summary>The story, typed one text after another.</summary>
    public static readonly string[] Story =
    [
        "One rainy morning, a little puppy sat alone by the old fence, cold, hungry and crying.",
        "The chief farmer heard it. His farm had seen better days, and many animals had nobody to look after them.",
        "He needs a helping hand to feed them, raise them and turn the farm into the finest in the valley.",
        "That helping hand is you. Let's get the farm going!",
    ];

    private static readonly Rgba Tear = Rgba.FromHex("#6FC3F7");
    /// <summary>
    /// Each entry names both the child object and its picture under sprites/animals, so a new name
    /// needs a sprite of the same name.
    /// </summary>
    private static readonly string[] OtherAnimals = ["cow", "sheep", "hen", "rabbit", "cat"];

    /// <summary>
    /// Adds the scene to the given world and throws ArgumentNullException when it is null. Nothing
    /// plays during this call; the components begin in their own Start methods.
    /// </summary>
    public static void Build(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var canvas = world.CreateObject(GameScene.CanvasName);
        canvas.Transform.Size = new Vector2(Canvas.Width, Canvas.Height);
        BuildFarmyard(canvas.Transform);

        // The manager has to exist before the cutscene and the story popup are built, because both
        // helpers subscribe buttons to its methods.
        var intro = canvas.AddComponent<IntroManager>();
        // The texts are copied into the manager's own list, so changing that list at run time
        // leaves Story as it is.
        intro.introTexts.AddRange(Story);
        intro.anim = BuildCutscene(canvas.Transform, intro);
        BuildStoryPopup(canvas.Transform, intro);

        var skip = UiKit.Button(canvas.Transform, "Skip", new Vector2(400f, 860f), new Vector2(220f, 100f), ButtonStyle.Blue, "Skip", fontSize: TextSize.Body);
        skip.Click += intro.SkipBtn;
        Anchor.Pin(skip.Transform, AnchorEdge.Top);
        // Left empty here; IntroManager.Start writes the deep link label or, when there is none,
        // the version text.
        intro.bundle = UiKit.Label(canvas.Transform, "Version", new Vector2(0f, -925f), new Vector2(700f, 50f), "", TextSize.Caption, color: Palette.TextLight);
        Anchor.Pin(intro.bundle.Transform, AnchorEdge.Bottom);

        // Covers the whole canvas and stays inactive until IntroManager.LoadGameScene shows it,
        // just before the next scene is requested.
        var loading = UiKit.Shape(canvas.Transform, "Loading", Vector2.Zero, canvas.Transform.Size, Palette.Backdrop);
        UiKit.OutlinedLabel(loading.Transform, "Text", Vector2.Zero, new Vector2(800f, 120f), "Loading...", TextSize.Heading);
        loading.GameObject.SetActive(false);
        intro.loading = loading.GameObject;
        Screen.Get(world).BarColor = Palette.MeadowDeep;
        CanvasFit.Attach(canvas);
    }

    private static void BuildFarmyard(Transform canvas)
    {
        UiKit.Shape(canvas, "Sky", Vector2.Zero, canvas.Size, Palette.Sky, Palette.SkyLight);
        UiKit.Ellipse(canvas, "Sun", new Vector2(330f, 640f), new Vector2(200f, 200f), Palette.Wheat, Palette.WheatLow);
        UiKit.Ellipse(canvas, "FarHill", new Vector2(-300f, -40f), new Vector2(1500f, 560f), Palette.MeadowDeep, Palette.MeadowDeep);
        UiKit.Picture(canvas, "Barn", new Vector2(-330f, 190f), new Vector2(320f, 320f), "sprites/buildings/house");
        UiKit.Picture(canvas, "Tree", new Vector2(380f, 170f), new Vector2(260f, 260f), "sprites/buildings/tree_round");
        UiKit.Shape(canvas, "Ground", new Vector2(0f, -560f), new Vector2(Canvas.Width, 900f), Palette.Meadow, Palette.MeadowDeep).RaycastTarget = false;
        // The ground is 900 high and centred at -560, so its lower edge is at -560 - 450 = -1010,
        // the height passed here. Move both together or a gap or overlap appears.
        LoadingScreenBuilder.GroundBelow(canvas, -1010f);
        // Five fences at x -440, -220, 0, 220 and 440. Each is 240 wide on a step of 220, so
        // neighbours overlap by 20 and the row shows no gaps between pictures.
        for (var i = 0; i < 5; i++)
        {
            UiKit.Picture(canvas, "Fence", new Vector2(-440f + (i * 220f), -40f), new Vector2(240f, 120f), "sprites/buildings/fence");
        }
    }

    /// <summary>
    /// Builds the cutscene's objects, hands them to NewCutsceneController and returns the inactive
    /// root, which IntroManager.StartIntro activates. The controller skips null fields, so a
    /// missing assignment here drops a step of the story without an error.
    /// </summary>
    private static GameObject BuildCutscene(Transform canvas, IntroManager intro)
    {
        var root = UiKit.Node(canvas, "Cutscene", Vector2.Zero, canvas.Size);
        var cutscene = root.AddComponent<NewCutsceneController>();

        var puppy = UiKit.Node(root.Transform, "Puppy", new Vector2(200f, -210f), new Vector2(220f, 220f));
        cutscene.DogAnimator = puppy.AddComponent<Animator>();
        // The trigger name must match the string NewCutsceneController.Play passes to SetTrigger;
        // the same holds for "Panic" and "PopDown" below.
        cutscene.DogAnimator.AddTrigger("standup", AnimationClip.Pulse("StandUp", 1.18f, 0.6f));
        var head = UiKit.Picture(puppy.Transform, "Head", Vector2.Zero, puppy.Transform.Size, "sprites/animals/dog");
        cutscene.DogHeadAnimator = head.GameObject.AddComponent<Animator>();
        cutscene.DogHeadAnimator.SetDefault(AnimationClip.Shake("Sob", 5f, 0.5f, loop: true));
        // Both drops hang on one node, so the controller hides them with a single SetActive call
        // when the puppy is comforted.
        var tears = UiKit.Node(puppy.Transform, "Tears", Vector2.Zero, puppy.Transform.Size);
        foreach (var x in (ReadOnlySpan<float>)[-40f, 30f])
        {
            var drop = UiKit.Ellipse(tears.Transform, "Tear", new Vector2(x, 0f), new Vector2(22f, 34f), Tear, Palette.BlueLow);
            drop.GameObject.AddComponent<Animator>().SetDefault(AnimationClip.Bob("Fall", -26f, 0.8f));
        }

        cutscene.Tears = tears;

        var farmer = UiKit.Node(root.Transform, "ChiefFarmer", new Vector2(-160f, -170f), new Vector2(330f, 330f));
        cutscene.CharacterAnimator = farmer.AddComponent<Animator>();
        cutscene.CharacterAnimator.AddBool("Panic", AnimationClip.Shake("Panic", 9f, 0.3f, loop: true));
        var body = UiKit.Picture(farmer.Transform, "Body", Vector2.Zero, farmer.Transform.Size, "sprites/people/chief_farmer");
        // The walk has its own animator on the body, apart from the panic shake on the parent. The
        // controller can therefore disable the walk for good and still shake the farmer later.
        cutscene.CharacterBodyAnimator = body.GameObject.AddComponent<Animator>();
        cutscene.CharacterBodyAnimator.SetDefault(AnimationClip.Bob("Walk", 14f, 0.5f));
        farmer.SetActive(false);

        var animals = UiKit.Node(root.Transform, "OtherAnimals", new Vector2(0f, -430f), new Vector2(1000f, 170f));
        // Five animals stand 200 apart from x -400 to 400. The last clip argument grows from 0.4
        // to 0.6, so they do not bob in step. The animator must sit on the direct child, since the
        // controller looks for it there when it stops the run.
        for (var i = 0; i < OtherAnimals.Length; i++)
        {
            var animal = UiKit.Picture(animals.Transform, OtherAnimals[i], new Vector2(-400f + (i * 200f), 0f), new Vector2(160f, 160f), "sprites/animals/" + OtherAnimals[i]);
            animal.GameObject.AddComponent<Animator>().SetDefault(AnimationClip.Bob("Run", 18f, 0.4f + (i * 0.05f)));
        }

        animals.SetActive(false);
        cutscene.OtherAnimals = animals;

        var popup = UiKit.Panel(root.Transform, "SpeechPopup", new Vector2(60f, 300f), new Vector2(780f, 250f));
        cutscene.Popup = popup.AddComponent<Animator>();
        cutscene.Popup.AddTrigger("PopDown", AnimationClip.Pulse("PopDown", 0.88f, 0.4f));
        var speech = UiKit.Label(popup.Transform, "Text", Vector2.Zero, new Vector2(700f, 200f), "", TextSize.Body, wrap: true);
        // The typewriter sits on the popup and writes into the child label. The controller clears
        // it while the popup is hidden, so the question does not open with the earlier line.
        cutscene.PopupText = popup.AddComponent<TextAnimation>();
        cutscene.PopupText.text = speech;
        popup.SetActive(false);

        var yes = UiKit.Button(root.Transform, "YesButton", new Vector2(60f, 100f), new Vector2(320f, 120f), ButtonStyle.Green, "Yes!");
        // Answering yes leaves the intro at once, even with story texts still unread. A further
        // click on either button changes nothing, because LoadGameScene returns early once it is
        // leaving.
        yes.Click += intro.SkipBtn;
        yes.GameObject.SetActive(false);
        cutscene.YesButton = yes.GameObject;

        root.SetActive(false);
        return root;
    }

    /// <summary>
    /// Builds the typed story's popup and stores it, its typewriter and its next button in the
    /// manager. ShowNext activates the popup, hides the button before each text and gives it to the
    /// typewriter, which brings it back.
    /// </summary>
    private static void BuildStoryPopup(Transform canvas, IntroManager intro)
    {
        var popup = UiKit.Panel(canvas, "StoryPopup", new Vector2(0f, -700f), new Vector2(980f, 340f));
        var text = UiKit.Label(popup.Transform, "Text", new Vector2(0f, 40f), new Vector2(900f, 220f), "", TextSize.Body, wrap: true);
        intro.storyText = popup.AddComponent<TextAnimation>();
        intro.storyText.text = text;
        var next = UiKit.Button(popup.Transform, "Next", new Vector2(330f, -120f), new Vector2(240f, 100f), ButtonStyle.Green, "Next", fontSize: TextSize.Body);
        next.Click += intro.NextBtn;
        next.GameObject.SetActive(false);
        intro.nextBtn = next.GameObject;
        popup.SetActive(false);
        intro.storyPopup = popup;
    }
}
