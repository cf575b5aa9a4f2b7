namespace Stuntflip.Game;

/// <summary>
/// How a ride sound follows the vehicle: while driving it plays at a fixed pitch and volume (unless
/// <see cref="DriveFixed"/> is off), otherwise the frame's speed over <see cref="From"/>..<see cref="To"/> blends the
/// pitch and the volume between their ends (a volume under 0 is silent).
/// </summary>
public sealed record RideSound(bool DriveFixed, float DrivePitch, float DriveVolume, float From, float To,
    float PitchLow, float PitchHigh, float VolumeLow, float VolumeHigh);

/// <summary>
/// The torques a drive input puts on the two wheels (front, back), and how fast the pedals turn for the driven wheel's
/// turn (the gearing: 0.5, half as fast; 0, the pedals are left alone).
/// </summary>
public sealed record DriveTorque(float Front, float Back, float Pedals);

/// <summary>
/// What one kind of vehicle does its own way (<see cref="Balance"/>: how fast a one-wheeled vehicle turns back upright
/// under its rider, per radian off; 0 for those that stand on two wheels); everything else is the bicycle's design, carried out by
/// <see cref="RideableVehicle"/>. A row per kind in <see cref="All"/>.
/// </summary>
public sealed record VehicleRules(
    string Kind,
    string Noun,
    float MaxWheel,
    bool LocksFrontAtStart,
    bool EmptyLocksEveryStep,
    bool LockOnFailure,
    bool LockFrontOnEnd,
    bool TiltControls,
    bool DriveOnX,
    DriveTorque Forward,
    DriveTorque Back,
    bool DriveNeedsHinge,
    bool Grip,
    float LeanMax,
    float LeanRight,
    float LeanLeft,
    float Righting,
    bool TweensUpright,
    int RiddenOrder,
    float CameraDrop,
    float SpringDelay,
    bool SpringLowerLegs,
    float Remount,
    float? DeadFront,
    float? DeadBack,
    bool HeadContactThrows,
    bool KneeCheck,
    RideSound? Sound,
    float HeadHealth,
    int AttachLimit,
    int WheelAlive,
    int WheelDead,
    bool TearDestroys,
    float Balance)
{
    public string Blocked => Noun + " is blocked!";
    public string Destroyed => Noun + " destroyed!";
    public const string MajorInjury = "major injury!";

    private static readonly DriveTorque None = new(0f, 0f, 0f);

    //                                      kind      noun         max   lock1  lockE  fail   end1   tilt   onX    forward                       back                        hinge  grip   lean  right   left   right. upr.   order  cam    spr   legs   remount dead1 dead2  head   knee   sound                                                          head hp attach alive dead tear  balance
    public static readonly VehicleRules Bike =    new("bike",    "bike",      8.5f, false, false, false, true,  true,  false, new(-400f, -800f, .5f),      new(400f, 800f, .5f),         true,  true,  2.5f, -3.75f, 2.5f,  20f,  true,  -55,   0f,    .1f,  false, .25f,  null, 8.5f,  true,  true,  new(true, 1.5f, .35f, 0f, 15f, .8f, 1.5f, -.1f, .35f),         0f,   7000, 1200, 1020, false, 0f);
    public static readonly VehicleRules Cart =    new("cart",    "cart",      40f,  true,  true,  true,  true,  true,  false, new(-200f, -100f, 0f),       new(60f, 120f, 0f),        false, true,  2.5f, -3.75f, 2.5f,  5f,   false, 800,   0f,    .1f,  false, 2f,    40f,  40f,   true,  false, new(true, 2f, .5f, 0f, 5f, 1f, 1.5f, -.1f, .5f),               100f, 10000, 1600, 1360, true, 0f);
    public static readonly VehicleRules Segway =  new("segway",  "segway",    12f,  false, true,  false, false, false, true,  new(0f, -4000f, 0f),         new(0f, 4000f, 0f),        false, true,  4.5f, -6.75f, 4.5f,  20f,  false, 450,   .15f,  .1f,  true,  2f,    null, 12f,   false, false, new(false, 0f, 0f, 1f, 5f, .2f, .3f, -.1f, .5f),             100f, 5000, 1200, 1020, true, 8f);
    public static readonly VehicleRules Pogo =    new("pogo",    "pogostick", 0f,   false, false, false, false, false, true,  None,                        None,                      false, false, 4.5f, 0f,     0f,    0f,   false, -50,   .6f,   .2f,  true,  2f,    null, null,  false, false, null,                                                           100f, 3000, 1200, 1020, true, 8f);

    public static readonly VehicleRules[] All = { Bike, Cart, Segway, Pogo };
}
