using PawTrail.Rules;
using System.Numerics;
using PawTrail.Engine;
using PawTrail.Scene;
using PawTrail.Sound;
using PawTrail.State;

namespace PawTrail.Board;

/// Raises: EftSoundMgr.hitSound, BgMove.newAnimalChk, NumberBlockManegement.arraySaveChk,
/// GamePlayMgr.upgradeChk; asks ParticleEffects.CombineAt and calls BlockController.AddScore and
/// ArmedUpgrade.Spend.
/// <summary>
/// One number block: slides to the cell the board sends it to, finishes a combine once it and the
/// block it absorbs have both stopped, and takes an armed upgrade when tapped.
/// </summary>
public sealed class NumBlock : Component
{
    public static readonly Vector3 NoTarget = new(-1f, -1f, -1f);

    public float blockMoveSpeed;
    private const int basedNumber = 2;
    private bool isMove;
    private Vector3 targetPosition = NoTarget;
    private NumBlock? combinedBlock;
    public int blockNumber;
    private bool isCombine;
    /// <summary>Taken off the board by the clear item and popping away (BlockVanish): its cell is empty.</summary>
    internal bool Vanishing;
    public Sprite body1 = null!;
    public Sprite body2 = null!;
    public Label numberText = null!;
    public GameObject _numObj = null!;
    /// <summary>The board that dealt this block; its controller scores the block's combines.</summary>
    internal NumberBlockManegement? Board;

    public bool IsMove => isMove;
    public int BlockNumber => blockNumber;
    public bool IsCombine
    {
        get => isCombine;
        set => isCombine = value;
    }

    public override void Start() => _numObj.SetActive(GM.numberOnChk);

    public override void Update()
    {
        // A game that is being replaced scores nothing more: the new one starts from 0.
        if (isCombine && combinedBlock != null && !isMove && !PartnerMoving() && !SceneManager.IsLoadPending)
            FinishCombine();

        if (isMove)
        {
            var pos = gameObject.LocalPosition;
            var to = targetPosition - pos;
            float step = blockMoveSpeed * Time.deltaTime;
            float left = to.Length();
            if (left <= step)
            {
                gameObject.LocalPosition = targetPosition;
                isMove = false;
                targetPosition = NoTarget;
            }
            else gameObject.LocalPosition = pos + to * (step / left);
        }
    }

    // A partner cleared away by an item while sliding stops for good; it must not hold the combine forever.
    private bool PartnerMoving() => Alive(combinedBlock) && combinedBlock!.isMove;

    public void Move(Vector3 target)
    {
        targetPosition = target;
        isMove = true;
    }

    public void CombineBlock(NumBlock block)
    {
        combinedBlock = block;
        block.isCombine = true;
        GetComponent<Animator>()?.SetTrigger("combine");
        isCombine = true;
    }

    /// <summary>
    /// Ends the slide and the combine at once, as they would end on their own (a quit in the
    /// middle of a move keeps what the move earns).
    /// </summary>
    internal void CompleteNow()
    {
        if (isMove && targetPosition != NoTarget) gameObject.LocalPosition = targetPosition;
        MoveEnd();
        if (isCombine && combinedBlock != null) FinishCombine();
    }

    private void FinishCombine()
    {
        Combine();
        var controller = Board?._controller;
        if (Alive(controller)) controller!.AddScore(blockNumber);
    }

    public void MoveEnd()
    {
        isMove = false;
        targetPosition = NoTarget;
    }

    public void BlockAniIdle() => GetComponent<Animator>()?.SetTrigger("idle");

    private void Combine()
    {
        DoubleValue();
        var absorbed = combinedBlock!.gameObject;
        Destroy(absorbed);
        GM.BlockNum.Remove(absorbed);
        isCombine = false;
        combinedBlock = null;
    }

    // What a combine and an upgrade share: the hit sound, twice the value, the next animal.
    private void DoubleValue()
    {
        EftSoundMgr.hitSound = true;
        ParticleEffects.CombineAt(gameObject.WorldPosition);
        blockNumber *= basedNumber;
        Redraw();
        BgMove.newAnimalChk = true;
        body1.MakePixelPerfect();
        body2.MakePixelPerfect();
    }

    /// <summary>
    /// Shows the row of the current value in the current mode and marks its animal reached; true when
    /// that animal is new to the collection. A value without a row keeps its looks.
    /// </summary>
    internal bool Redraw()
    {
        if (!AnimalTable.TryGetRow(blockNumber, GM.AnimalChangeChk, out var b1, out var b2, out var label, out int key)) return false;
        body1.spriteName = b1;
        body2.spriteName = b2;
        numberText.text = label;
        return AnimalTable.MarkReached(key);
    }

    /// <summary>A click: applies an armed upgrade item.</summary>
    public void OnClick()
    {
        // A block too big to double takes no upgrade: the item stays armed for another block.
        if (!NumberBlockManegement.isPause || !GM.item_UsingChk || !BlockValue.CanDouble(blockNumber)) return;
        // A block still sliding or in a pending combine would combine at its doubled value (or
        // vanish with it): the upgrade stays armed for the next click.
        if (isMove || isCombine) return;
        UpGradeBlock();
    }

    private void UpGradeBlock()
    {
        if (GM.menuChk != MenuState.Upgrade) return;
        Board?.UpgradeTaken(this);
        DoubleValue();
        // The spent item is saved in this frame: the doubled block goes into the same record, so
        // a crash before the board's own save cannot keep the cost without the upgrade.
        Board?.CopyIntoRecord();
        GamePlayMgr.upgradeChk = true;
        NumberBlockManegement.arraySaveChk = true;
        ArmedUpgrade.Spend();
    }
}
