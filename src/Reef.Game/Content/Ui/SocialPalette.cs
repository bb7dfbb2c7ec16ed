/*
 * Holds fixed colours, written as red, green and blue fractions from 0 to 1, that views read
 * directly and share, so a change here shows wherever a colour is used.
 */
using Reef.Engine.UI;
using Reef.Game.Social.Chat;
using Reef.Game.Social.Friends;
using Reef.Game.Social.NamePlates;
using Reef.Game.Social.Words;
using Reef.Game.Content.Looks;
using Reef.Game.Content.Models;
using Reef.Game.Content.Sounds;
using Reef.Game.Services.MessageBoxes;
using Reef.Game.Services.Quality;

namespace Reef.Game.Content.Ui;

/// <summary>The colours the social views add to <see cref="UiPalette"/>: list wells, entries, fields and the name plates.</summary>
public static class SocialPalette
{
    public static readonly Color Well = new(0.86f, 0.95f, 0.98f);
    public static readonly Color SoftInk = new(0.36f, 0.50f, 0.62f);
    public static readonly Color EntryFace = new(0.78f, 0.93f, 0.97f);
    /// <summary>
    /// Darker than EntryFace in all three channels, which sets the lip off from the face.
    /// </summary>
    public static readonly Color EntryLip = new(0.52f, 0.78f, 0.88f);
    public static readonly Color FieldFill = new(1f, 1f, 1f);
    /// <summary>
    /// Slightly darker than FormKit.InputRim and independent of it, so changing one leaves the
    /// other alone.
    /// </summary>
    public static readonly Color FieldRim = new(0.62f, 0.82f, 0.90f);

    public static readonly Color PlateName = new(1f, 0.98f, 0.88f);
    public static readonly Color PlateTitle = new(1f, 0.80f, 0.30f);
    public static readonly Color PlateTalk = new(0.92f, 1f, 1f);
    public static readonly Color Star = new(1f, 0.84f, 0.22f);
    /// <summary>
    /// Full red like Star, but with less green and blue, so it reads as a deeper gold.
    /// </summary>
    public static readonly Color Crown = new(1f, 0.72f, 0.12f);
}
