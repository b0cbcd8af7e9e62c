using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Audio;
using Engine.Hosting;
using Game.Audio;
using Game.Audio.Bank;
using Game.Data;
using Game.Flow;
using Game.Merge;
using Game.Units;

namespace Bench;

/// <summary>
/// One frame of a headless merge battle under way, with sound, effects and projectiles: armies of
/// 15 and of 50 units a side, melee in front and ranged behind. The units are given a billion health,
/// so the fight goes on for the whole measure (hours of game time): every frame has walking,
/// swinging, shooting and bleeding in it, and no side runs out. The allocation column is per frame.
/// </summary>
[MemoryDiagnoser]
public class UnitBattleBenchmarks
{
    private const int EndlessHealth = 1_000_000_000;

    private HeadlessHost host = null!;
    private LevelManagerMerge level = null!;

    [Params(15, 50)]
    public int UnitsPerSide { get; set; }

    [GlobalSetup]
    public void StartBattle()
    {
        host = new HeadlessHost(new EngineOptions { Seed = 1 });
        var context = host.Context;
        context.GetSystem<AudioSystem>().UseBackend(new SilentAudioBackend());
        SoundManagerTemplate.Register(context, SoundBank.Create());
        _ = SoundManager.Instance;
        new GameObject("EffectStorage").AddComponent<EffectStorage>();
        level = new GameObject("LevelManager").AddComponent<LevelManagerMerge>();
        for (var i = 0; i < UnitsPerSide; i++)
        {
            var row = i / 5;
            var x = -4f + 2f * (i % 5);
            var type = row % 2 == 0 ? TypeAttack.Melee : TypeAttack.Range;
            Enlist(UnitFactory.Create(Team.Team1, type, i % 3, new Vector3(x, 1f, -2f - 2f * row)));
            Enlist(UnitFactory.Create(Team.Team2, type, i % 3, new Vector3(x, 1f, 14f + 2f * row)));
        }
        host.StepSeconds(5f);
    }

    [GlobalCleanup]
    public void EndBattle()
    {
        var fighting = level.team1Character.Count + level.team2Character.Count;
        host.Dispose();
        if (fighting != 2 * UnitsPerSide) throw new InvalidOperationException("Units died during the measure: it was not of a battle under way.");
    }

    [Benchmark]
    public void Frame() => host.Step();

    private static void Enlist(BaseCharacter unit)
    {
        unit.BaseHealth = EndlessHealth;
        UnitFactory.StartFighting(unit);
    }
}
