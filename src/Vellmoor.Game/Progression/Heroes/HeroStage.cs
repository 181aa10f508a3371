namespace Vellmoor.Game.Progression.Heroes;

/// <summary>The armoury, with a hero on its dais.</summary>
static class HeroStage
{
    // How far down the picture the dais lies.
    const float Dais = 0.81f;

    static readonly Picture Armoury = Picture.Load("scenery/card-armoury");

    public static Widget Build(float height, HeroFigure figure, params IEnumerable<Node> over) =>
        Illustration(Armoury, height, figure.Shifted(0, height * (Dais - 0.5f))).Holding(over);
}
