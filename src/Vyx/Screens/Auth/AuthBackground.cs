/*
 * Builds the backdrop of the login scene from three layers: the scenery, the moving logo and a
 * caption pill. AuthContext shows it by its template name before it chooses between automatic
 * login and the form.
 */
using Vellmoor.Engine.Graphics;
using Vellmoor.Engine.Tree;
using Vellmoor.Engine.Widgets;
using Vellmoor.Theme;
using Vyx.Core.Config;
using Vyx.Screens.Windows;
using static Vellmoor.Theme.Ui;

namespace Vyx.Screens.Auth;

/// <summary>The login scene's picture: the castle's gate under its sky, with the game's name over it.</summary>
static class AuthBackground
{
    /// <summary>
    /// Static, so each Build reuses the same loaded pictures.
    /// </summary>
    static readonly Picture Scenery = Picture.Load("online/lobby/login");
    static readonly Picture Logo = Picture.Load("scenery/logo");

    /// <summary>
    /// The logo bobs inside a stack of its own size, which holds the anchored position. It reaches
    /// from 150 to 474 (150 + 324), so the pill at 470 meets its lower edge.
    /// </summary>
    [WindowTemplate(typeof(AuthPrefabs), nameof(AuthPrefabs.Background))]
    internal static Widget Build() => Stack(
            new Image(Scenery) { IsOpaque = true, Fit = ImageFit.Cover }.Covering(),
            Stack(new Image(Logo).Sized(860, 324).Playing(Motion.Bob)).Sized(860, 324).Floating(Anchor.Top, y: 150),
            Pill(Text(TextStyle.Heading, "Online")).Floating(Anchor.Top, y: 470))
        .Fill().Named("auth-background");
}
