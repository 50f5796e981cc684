using System.Numerics;
using PawTrail.Board;
using PawTrail.Engine;
using PawTrail.UiKit;

namespace PawTrail.Screens;

/// <summary>The board: frame, four rows of four cell anchors, the block pool, and the move panel over it.</summary>
public static class GameBoardBuilder
{
    public const float BoardY = -222f;
    public const float CellPitch = 156f;
    public const int BoardPanelDepth = 1;
    public const int MovePanelDepth = 5;

    public static NumberBlockManegement Build(World world, BlockController controller)
    {
        var board = Ui.Obj(world, "Board", null, 0, BoardY);
        board.AddComponent<Panel>().Depth = BoardPanelDepth;
        Ui.AddSprite(board, "board_frame", 660, 660, 0);
        var manager = board.AddComponent<NumberBlockManegement>();
        manager._controller = controller;
        board.AddComponent<BoardBump>();

        // Rows first: the board reads row r as its r-th child and cell [r, c] as that row's c-th child.
        for (int r = 0; r < NumberBlockManegement.Size; r++)
        {
            var row = Ui.Obj(world, "Row" + r, board);
            for (int c = 0; c < NumberBlockManegement.Size; c++)
            {
                float x = (c - 1.5f) * CellPitch;
                float y = (1.5f - r) * CellPitch;
                Ui.Image(row, $"Cell{r}{c}", "board_cell", x, y, BlockPrefab.CellSize, BlockPrefab.CellSize, 1);
            }
        }
        manager._blockPool = Ui.Obj(world, "BlockPool", board);
        manager._obj = BlockPrefab.Create();

        var movePan = Ui.Obj(world, "_movePan", null, 0, BoardY);
        movePan.AddComponent<Panel>().Depth = MovePanelDepth;
        var press = movePan.AddComponent<Engine.Button>();
        press.Size = new Vector2(640, 640);
        press.Silent = true;
        press.OnPress = controller.DragStartPosition;
        // While the board can be reached, the arrow keys swipe it instead of moving the focus.
        press.TakesDirections = true;
        controller._movePan = movePan;
        return manager;
    }
}
