/*
 * Holds one shared palette by role, which drawing code reads in place of its own numbers.
 * BubbleLook mixes Light and Dark into a bubble's colour for its sheen, glint and rim, and
 * CeilingLook takes the two ceiling colours for its bar. No entry is built from another, so two
 * that look alike can be changed apart. Static fields are set in the order they are written, so an
 * entry that reused another would have to stand below it. A fourth number, where given, is the
 * alpha.
 */
using Engine.Maths;

namespace Game.Gameplay.Board.Look;

/// <summary>The board's and its pieces' colours by role: bubbles' pops, power-ups, obstacles, characters and goal notices.</summary>
public static class BoardColours
{
    /// <summary>Blue bubbles: their pops, power-ups, gloves and gumballs.</summary>
    public static readonly Color BlueHue = new(0.2f, 0.52f, 0.85f);

    /// <summary>
    /// Like blue, red has no separate pop entry, whereas yellow, green, pink and purple have both a
    /// Pop and a Hue.
    /// </summary>
    public static readonly Color RedHue = new(0.82f, 0.18f, 0.17f);

    /// <summary>The pops of the four colours that pop brighter than their bubbles.</summary>
    public static readonly Color YellowPop = new(0.95f, 0.8f, 0.15f);

    /// <summary>
    /// Lighter than GreenHue, mostly through red, 0.3 against 0.07, and green, 0.72 against 0.58.
    /// </summary>
    public static readonly Color GreenPop = new(0.3f, 0.72f, 0.25f);

    /// <summary>
    /// Paler than PinkHue: green rises from 0.27 to 0.45 while red barely moves, from 0.91 to 0.93.
    /// </summary>
    public static readonly Color PinkPop = new(0.93f, 0.45f, 0.7f);

    /// <summary>
    /// Differs from PurpleHue almost only in green, 0.3 against 0.12, which makes it paler without
    /// shifting it far.
    /// </summary>
    public static readonly Color PurplePop = new(0.55f, 0.3f, 0.75f);

    /// <summary>
    /// About 0.01 below Cloud in each channel, so the puff nearly matches the body as long as both
    /// change together.
    /// </summary>
    public static readonly Color CloudPuff = new(0.92f, 0.94f, 0.97f);

    public static readonly Color RockDust = new(0.45f, 0.42f, 0.4f);

    public static readonly Color SoapPop = new(0.8f, 0.92f, 1f);

    /// <summary>The other colours of power-ups, gloves and gumballs.</summary>
    public static readonly Color YellowHue = new(0.92f, 0.57f, 0.08f);

    public static readonly Color GreenHue = new(0.07f, 0.58f, 0.16f);

    public static readonly Color PurpleHue = new(0.54f, 0.12f, 0.77f);

    public static readonly Color PinkHue = new(0.91f, 0.27f, 0.63f);

    /// <summary>
    /// Only red differs from PinkHue, 0.9 against 0.91, so a change to one leaves the other visibly
    /// behind.
    /// </summary>
    public static readonly Color GumballPink = new(0.9f, 0.27f, 0.63f);

    /// <summary>What lights a shape up: white parts, highlights mixed into a colour, no tint.</summary>
    public static readonly Color Light = Color.White;

    /// <summary>Black parts: eyes, spots, lines.</summary>
    public static readonly Color Dark = Color.Black;

    public static readonly Color BirdTrail = new(1f, 1f, 1f, 0.5f);

    /// <summary>
    /// Black at a quarter alpha: with ordinary blending, a ground of 0.8 under it shows as 0.6.
    /// </summary>
    public static readonly Color LadybugShadow = new(0f, 0f, 0f, 0.25f);

    /// <summary>
    /// The same white as BirdTrail but slightly fainter, 0.45 alpha against 0.5.
    /// </summary>
    public static readonly Color AirplaneBurst = new(1f, 1f, 1f, 0.45f);

    public static readonly Color ScoutSkin = new(0.93f, 0.82f, 0.6f);

    public static readonly Color ScoutCap = new(0.15f, 0.45f, 0.2f);

    public static readonly Color ScoutEye = new(0.1f, 0.1f, 0.1f);

    public static readonly Color GloveArm = new(0.55f, 0.55f, 0.58f);

    /// <summary>The goal notices' bands.</summary>
    public static readonly Color BirdsGoal = new(0.16f, 0.44f, 0.74f);

    public static readonly Color ChallengeGoal = new(0.93f, 0.62f, 0.22f);

    public static readonly Color ScoutsGoal = new(0.36f, 0.7f, 0.4f);

    public static readonly Color ShieldsGoal = new(0.72f, 0.34f, 0.62f);

    public static readonly Color Fossil = new(0.9f, 0.88f, 0.78f);

    public static readonly Color RopeAnchor = new(0.55f, 0.35f, 0.15f);

    public static readonly Color FlowerStem = new(0.25f, 0.55f, 0.2f);

    public static readonly Color FlowerPot = new(0.62f, 0.36f, 0.2f);

    public static readonly Color PinwheelDisc = new(0.95f, 0.95f, 0.95f);

    public static readonly Color TVSet = new(0.18f, 0.16f, 0.2f);

    /// <summary>The poppers' bodies.</summary>
    public static readonly Color Cloud = new(0.9294f, 0.949f, 0.9804f);

    /// <summary>
    /// The fractions are bytes over 255, so 0.702 is 179, 0.902 is 230 and 0.9529 is 243; the 0.85
    /// alpha lets a little of the background through.
    /// </summary>
    public static readonly Color Soap = new(0.702f, 0.902f, 0.9529f, 0.85f);

    public static readonly Color Dandelion = new(0.9804f, 0.9608f, 0.8f);

    public static readonly Color Spike = new(0.302f, 0.302f, 0.3412f);

    /// <summary>
    /// Leaf's red, green and blue at 0.35 alpha; the numbers are repeated, so a new leaf colour has
    /// to be entered in both.
    /// </summary>
    public static readonly Color LeafVeil = new(0.349f, 0.702f, 0.251f, 0.35f);

    public static readonly Color Leaf = new(0.349f, 0.702f, 0.251f);

    public static readonly Color DiscoMirror = new(0.95f, 0.97f, 1f);

    public static readonly Color Sleeve = new(0.96f, 0.96f, 0.96f);

    public static readonly Color WhirlwindEye = new(0.35f, 0.5f, 0.62f);

    public static readonly Color PowerUpDust = new(0.85f, 0.8f, 0.95f, 0.35f);

    public static readonly Color FireworksBubble = new(0.12f, 0.14f, 0.32f);

    public static readonly Color PopperBubble = new(0.96f, 0.96f, 0.92f);

    /// <summary>
    /// Equal to ChirpkinBeak in number only; changing one does not move the other.
    /// </summary>
    public static readonly Color PopperArrow = new(0.95f, 0.5f, 0.1f);

    public static readonly Color SoapBar = new(0.9f, 0.95f, 1f);

    public static readonly Color Rope = new(0.55f, 0.38f, 0.2f);

    /// <summary>The ceiling's dark band over the top row, and the light lip along its foot.</summary>
    public static readonly Color CeilingBand = Color.FromBytes(52, 60, 100);

    /// <summary>
    /// CeilingLook sorts the lip above the band, where it shows as an edge only while it stays
    /// lighter; it is now 76 to 84 byte steps higher in each channel.
    /// </summary>
    public static readonly Color CeilingLip = Color.FromBytes(128, 138, 184);

    /// <summary>A power-up's additive flash starts as white with no strength and eases to its tint.</summary>
    public static readonly Color FlashStart = new(1f, 1f, 1f, 0f);

    public static readonly Color PowerUpEffectComboTint = new(1f, 0.84f, 0.25f);

    public static readonly Color ColourUnlit = new(0.35f, 0.37f, 0.40f);

    public static readonly Color TVSnow = new(0.85f, 0.86f, 0.88f);

    public static readonly Color PopperCloudPuff = new(1f, 1f, 1f);

    /// <summary>
    /// White at the same 0.85 alpha as Soap.
    /// </summary>
    public static readonly Color PopperSoapShine = new(1f, 1f, 1f, 0.85f);

    public static readonly Color PopperDandelionSeed = new(0.82f, 0.82f, 0.78f);

    public static readonly Color PopperDandelionHeart = new(0.93f, 0.74f, 0.16f);

    /// <summary>
    /// About twice Spike in each channel, for example 0.62 against 0.302 in red, which sets the tip
    /// off from the body.
    /// </summary>
    public static readonly Color PopperSpikeTip = new(0.62f, 0.64f, 0.68f);

    /// <summary>
    /// Roughly 0.6 of Leaf in each channel, so it reads as a darker line on the same green.
    /// </summary>
    public static readonly Color PopperLeafVein = new(0.2f, 0.45f, 0.14f);

    public static readonly Color PopperPlainArrow = new(1f, 1f, 1f);

    public static readonly Color GumballGlass = new(0.82f, 0.93f, 1f, 0.85f);

    public static readonly Color GumballStand = new(0.78f, 0.12f, 0.16f, 1f);

    public static readonly Color GumballSlot = new(0.95f, 0.8f, 0.25f, 1f);

    public static readonly Color ObstacleWhite = new(1f, 1f, 1f, 1f);

    public static readonly Color AnimationNeutral = new(0.96f, 0.96f, 1f);

    public static readonly Color BeesStripe = new(0.1f, 0.1f, 0.1f);

    public static readonly Color BeesBody = new(1f, 0.8f, 0.1f);

    public static readonly Color PaperAirplanePaper = new(0.97f, 0.97f, 1f);

    /// <summary>
    /// Darker than PaperAirplanePaper, least in blue, so the crease looks like a cool shadow on the
    /// sheet.
    /// </summary>
    public static readonly Color PaperAirplaneFold = new(0.78f, 0.8f, 0.88f);

    public static readonly Color ShellPearl = new(0.95f, 0.6f, 0.7f);

    public static readonly Color ShellRim = new(0.8f, 0.4f, 0.5f);

    public static readonly Color ChirpkinFeathers = new(1f, 0.85f, 0.2f);

    public static readonly Color ChirpkinBeak = new(0.95f, 0.5f, 0.1f);

    public static readonly Color LowMovesSlideoutTint = new(0.90f, 0.36f, 0.30f);
}
