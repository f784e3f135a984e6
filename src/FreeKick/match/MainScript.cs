using System.Numerics;
using FreeKick.Opponents;

using FreeKick.Scoring;

namespace FreeKick.Match;

/// <summary>
/// The one controller of the game scene: its fields are the match record. The partial files beside this one
/// read as the match (start, ball reset, the shot, the clock, scoring, levels and game over, the duel); the
/// work behind a step lives in a collaborator with one job (the scene's parts, the labels, the pickups, the
/// wall, the game-over panel, the kick's swipe). Other components tell it what happened through its methods.
/// </summary>
public sealed partial class MainScript : Component, IFrameStep, IPhysicsStep, IApplicationPauseHandler
{
    // ---- scene references (filled by the scene)
    public GameObject mainContainer = null!;
    public GameObject container = null!;
    public GameObject ball = null!;
    public GameObject camContainer = null!;
    public GoalKeeper goalKeeper = null!;
    public UILabel timeLeft = null!;
    public GameObject goalPost = null!;
    public TournamentScreen tournamentScreen = null!;
    public Transform containerTarget = null!;
    public Transform ballTarget = null!;
    public Transform ballStart = null!;
    public GameObject target = null!;
    public GameObject leftPanel = null!;
    public GameObject rightPanel = null!;
    public GameObject levelUp = null!;
    public GameObject gameOverObj = null!;
    public GameObject gamePauseObj = null!;
    public GameObject gameBoardObj = null!;
    public GameObject hedef = null!;
    public GameObject hedef2 = null!;
    public GameObject x2 = null!;
    public GameObject saniye = null!;
    public GameObject introPanel = null!;
    public GameObject iconPlus = null!;
    public GameObject iconCross = null!;
    public AudioClip shotSound = null!;
    public AudioClip missSound = null!;
    public AudioClip dudukSon = null!;
    public UICheckBox checkboxShareOnFacebook = null!;

    // ---- kept at match start
    private Transform _hedefTransform = null!;
    private Transform _hedef2Transform = null!;
    private Rigidbody _ballRigidBody = null!;

    // ---- state
    public string currentBoard = "";
    public bool goalkeeperEnabled = true;
    public int shareOnFacebook;
    public bool introOn = true;
    public bool gameEnded;
    public bool gamePaused;
    public bool shootEnded = true;
    public bool isGoal;
    public bool isFlicked;
    public bool isOnAir;
    public bool ballReady;
    public bool viewMode;
    public bool shootCalculated;
    public bool keeperCalculated;
    public bool yonBaslat;
    public float tepkiSuresi = 0.5f;
    public float lastTouchY;
    public float firstAngle;
    public Vector2 lastMouse;
    public readonly Queue<MoveRecord> lastMoves = new(4);
    /// <summary>The finger's swipe as the kick reads it, and when the last kick was.</summary>
    public readonly KickSwipe Swipe = new();
    public Vector2 screenSize;
    public Quaternion goalAngle = Quaternion.Identity;
    public float timer;
    public float lastTimeLeft = 1000f;
    public int ballCounter;
    public int goalCounter;
    public int score;
    public int level = 1;
    public readonly List<GameObject> footballers = new();
    public EncodedNumber secTimer;
    public EncodedNumber secBallCounter;
    public EncodedNumber secScore;
    public EncodedNumber secLevel;

    private BoardRow _board = Boards.Unlisted("");
    // ---- collaborators
    private readonly ShotCalls _calls;
    private readonly HudLabels _labels;
    private readonly WallBuilder _wall;
    private readonly GameOverPanel _gameOver;
    private MatchParts _parts = null!;
    private MatchPickups _pickups = null!;

    public MainScript()
    {
        _calls = new ShotCalls(this);
        _labels = new HudLabels(this);
        _wall = new WallBuilder(this);
        _gameOver = new GameOverPanel(this);
    }

    /// <summary>The row of <see cref="currentBoard"/>, looked up again only when the name changes.</summary>
    private BoardRow Board => _board.Name == currentBoard ? _board : _board = Boards.Row(currentBoard);

    public static EncodedNumber secInt(int val) => EncodedNumber.FromInt(val);
    public static EncodedNumber secFloat(float val) => EncodedNumber.FromFloat(val);
    public static int unSecInt(in EncodedNumber sec) => sec.ToInt();
    public static float unSecFloat(in EncodedNumber sec) => sec.ToFloat();

    private IRandom Random => Engine.Random;
    private PreferenceStore Prefs => Engine.Preferences;
}
