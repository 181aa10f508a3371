using System.Numerics;
using Vellmoor.Engine.Tree;
using Vellmoor.Game.Battle.Skills;
using Vellmoor.Game.Battle.Skills.Objects;
using Vellmoor.Game.Battle.Units;
using Vellmoor.Game.Localization;
using Vellmoor.Game.Progression.Weapons;
using Vellmoor.Tools.Driving;

namespace Vellmoor.Tools.Shots.Tours;

/// <summary>Everything that skills put on the field, each on its own, and then a board full of mystic weapons.</summary>
sealed class SkillsTour : Tour
{
    protected override void Walk()
    {
        var game = Start(Saves.Veteran);
        var range = new SkillRange(game);
        var cards = Stage.Find<HeroController>().HeroCommanders;

        // Skills show no words, so one language is enough for the gallery.
        if (Lang.Current.Code == "en")
        {
            foreach (var (name, skill) in Skill.All)
                Show(game, range, name, skill, SkillRange.CarrierOf(skill) ?? cards[0]);
            ShowBlackHole(range);
        }

        range.Clear();
        foreach (var card in cards.Where(card => card.IsMystic))
            range.AddUnit(card, Commander.MaxLevel);
        game.Wait(1);
        range.AddCrowd();
        Shoot("skills-announced", after: 1.3);
        Shoot("skills-all-mystics", after: 0.6);
    }

    void ShowBlackHole(SkillRange range)
    {
        range.Clear();
        range.AddCrowd();
        var hole = range.War.objectPool.Node.Add(new Node().At(Vector3.Zero).With(new BlackHoleUlti()));
        Shoot("skills-black-hole", after: 0.9);
        hole.Destroy();
    }

    /// <summary>Fires a skill until its chance comes up, and pictures its flight and any area or zone that it leaves.</summary>
    void Show(GameDriver game, SkillRange range, string name, Skill skill, Commander card)
    {
        const int Tries = 40;
        const float Halfway = -22;

        range.Clear();
        var unit = range.AddUnit(card, Commander.MaxLevel);
        game.Wait(0.8);
        var crowd = range.AddCrowd();
        for (int i = 0; i < Tries && !range.Objects.Any(); i++)
            skill.Execute(unit, range.War, [true, true, true], damage: 120);
        if (range.Objects.FirstOrDefault() is not { } first)
            return;

        if (first is not SkillProjectile shot)
        {
            Shoot($"skills-{name}", after: 0.8);
            return;
        }
        game.WaitUntil(() => shot.Node.Position.Z > Halfway || !shot.isMoving);
        Shoot($"skills-{name}", after: 0);
        game.WaitUntil(() => crowd.Any(enemy => enemy.unitData.health < SkillRange.Health) || !shot.isMoving);
        if (range.Out<SummonAttackerDevamli>().Any())
            Shoot($"skills-{name}-zone", after: 0.6);
        else if (range.Out<SummonAttacker>().Any())
            Shoot($"skills-{name}-area", after: 0.12);
    }
}
