using PawTrail.Engine;
using PawTrail.Platform.Statics;
using PawTrail.State;

namespace PawTrail.Scene;

/// <summary>
/// The walking scene's conductor: shows the current stage, brings the bonus balloon and takes it
/// away again, and sends in one walking animal per request for the lowest level reached and not yet sent.
/// Serves: BgMove.newAnimalChk, BgMove.ballonTouchChk. Reads: BgMove.meter, GM.stageChkNum,
/// GM.AnimalChangeChk, GM.Cat_DB.
/// </summary>
[GameStatics]
public sealed class BgMove : Component
{
    /// <summary>The scene moves while this is above 0.</summary>
    public static float meter;
    public static bool newAnimalChk;
    public static bool ballonTouchChk;

    /// <summary>Seconds the balloon stays away, then seconds it stays unless touched.</summary>
    public const float BalloonWait = 20f;
    public const float BalloonStay = 60f;

    public GameObject? Stage1Bg;
    public GameObject? Stage2Bg;
    public GameObject? Stage3Bg;
    public GameObject? _adsBallon;
    public GameObject? AnimalPool;
    public Prefab? animalObj;
    public float bonusTime;
    public float ballonTime;
    public bool bonusballonChk;

    public override void Awake()
    {
        // Both happen when the screen's objects wake, before any of them starts: a board restored in
        // its own start raises the animal request, which must not be lost to the order of starts; and
        // the stage shown starts with everything else, so its first frame already wears its decorations.
        GameStatics.Reset(typeof(BgMove));
        // A number without a stage leaves the roots as the scene has them.
        if (StageTable.TryPick(GM.stageChkNum, out var shown, Stage1Bg, Stage2Bg, Stage3Bg)) ShowStage(shown);
    }

    public override void Start()
    {
        bonusballonChk = false;
        bonusTime = 0;
        ballonTime = 0;
    }

    private void ShowStage(GameObject? shown)
    {
        Stage1Bg?.SetActive(Stage1Bg == shown);
        Stage2Bg?.SetActive(Stage2Bg == shown);
        Stage3Bg?.SetActive(Stage3Bg == shown);
    }

    public override void Update()
    {
        float dt = Time.deltaTime;
        if (!bonusballonChk)
        {
            bonusTime += dt;
            if (bonusTime > BalloonWait)
            {
                bonusTime = 0;
                if (Alive(_adsBallon))
                {
                    _adsBallon!.SetActive(true);
                    _adsBallon.LocalPosition = default;
                }
                bonusballonChk = true;
            }
        }
        if (bonusballonChk)
        {
            ballonTime += dt;
            if (ballonTime > BalloonStay)
            {
                ballonTime = 0;
                HideBalloon();
            }
        }
        if (ballonTouchChk)
        {
            ballonTouchChk = false;
            HideBalloon();
            bonusTime = 0;
            ballonTime = 0;
        }
        if (newAnimalChk)
        {
            newAnimalChk = false;
            NewAnimalSet();
        }
    }

    private void HideBalloon()
    {
        if (Alive(_adsBallon)) _adsBallon!.SetActive(false);
        bonusballonChk = false;
    }

    private void NewAnimalSet()
    {
        int mode = GM.AnimalChangeChk;
        if (!AnimalTable.IsMode(mode)) return;
        ItemInfo? entry = null;
        int level = 0;
        for (int l = 1; l <= AnimalTable.Levels && entry == null; l++)
        {
            if (AnimalTable.TryGetEntry(mode, l, out var e) && e.AMOUNT == 1)
            {
                entry = e;
                level = l;
            }
        }
        if (entry == null || animalObj == null || !Alive(AnimalPool)) return;

        var go = Instantiate(animalObj, AnimalPool);
        go.SetActive(true);
        go.LocalPosition = new System.Numerics.Vector3(AnimalEntry.StartXOf(level), 0, 0);
        var animal = go.GetComponent<AnimalMgr>() ?? throw new InvalidOperationException("the walking animal template has no AnimalMgr");
        animal.newAnimalStartChk = true;
        animal.animalNum = level;
        var panel = go.GetComponent<Panel>();
        if (panel != null) panel.depth = level + 4;
        animal.body1.spriteName = AnimalTable.WalkFrame1(mode, level);
        animal.body2.spriteName = AnimalTable.WalkFrame2(mode, level);
        animal.body1.MakePixelPerfect();
        animal.body2.MakePixelPerfect();
        // The pictures face right: animals coming in from the right are mirrored to face their way.
        bool fromRight = !AnimalEntry.FromLeft(level);
        animal.body1.FlipX = fromRight;
        animal.body2.FlipX = fromRight;
        entry.AMOUNT = 2;
    }
}
