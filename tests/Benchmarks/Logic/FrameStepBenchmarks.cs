using System.Numerics;
using BenchmarkDotNet.Attributes;
using Tessera.Engine.Cameras;
using Tessera.Engine.Core;
using Tessera.Engine.Sprites;
using Tessera.Game.TestSupport;
using Tessera.TestSupport;

namespace Tessera.Benchmarks.Logic;

/// <summary>
/// One frame of the headless engine, its renderer drawing nothing: the board of the headless game
/// at rest, and a bare world of 225 sprites (25 tiles of nine under a board node) seen through a
/// camera, so the engine's own work on sprites is seen apart from the game's.
/// </summary>
[MemoryDiagnoser]
public class FrameStepBenchmarks
{
    private BoardFixture? m_Board;
    private EngineFixture? m_Sprites;

    [GlobalSetup(Target = nameof(StepTheBoard))]
    public void SetupBoard()
    {
        m_Board = new BoardFixture(seed: 19);
        m_Board.Engine.Step(120);
    }

    [GlobalSetup(Target = nameof(StepTheSprites))]
    public void SetupSprites()
    {
        m_Sprites = new EngineFixture();
        var camera = new Node("Camera") { Tag = Camera.MainCameraTag, LocalPosition = new Vector3(0, 0, -10) }.AddBehaviour<Camera>();
        camera.OrthographicSize = 6.4f;
        var board = new Node("Board") { LocalPosition = new Vector3(-2.5f, -2.5f, 0), LocalScale = new Vector3(0.9f, 0.9f, 1) };
        for (var tile = 0; tile < 25; tile++)
        {
            var node = board.AddChild("Tile");
            node.LocalPosition = new Vector3(tile % 5, tile / 5, 0);
            for (var part = 0; part < 9; part++)
            {
                var sprite = node.AddChild("Part").AddBehaviour<ShapeSprite>();
                sprite.Size = new Vector2(0.9f, 0.9f);
                sprite.SortingOrder = part % 3;
            }
        }

        m_Sprites.Step(2);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        m_Board?.Dispose();
        m_Sprites?.Dispose();
    }

    [Benchmark]
    public void StepTheBoard() => m_Board!.Engine.Step();

    [Benchmark]
    public void StepTheSprites() => m_Sprites!.Step();
}
