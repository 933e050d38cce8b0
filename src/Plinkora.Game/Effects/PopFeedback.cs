using System.Numerics;
using Plinkora.Engine;
using Plinkora.Engine.Core;
using Plinkora.Engine.Randomness;
using Plinkora.Engine.Rendering;
using Plinkora.Engine.Timing;

namespace Plinkora.Game.Effects;

/// <summary>
/// What a shot's result looks like beyond the falling bubbles: every popped bubble throws a few shards in its colour
/// and a short flash; a shot that scores shows its points rising from the burst, and one that drops many bubbles at
/// once a caption. The controllers tell it each bubble they take off the board; the bubbles of one shot all leave in
/// one frame, so a frame's removals are one result.
///
/// Everything is made once and reused (the oldest piece gives way when all are busy), so a frame allocates nothing.
/// Its draws come from a fork of the run's generator: the game's own sequence, and so every board, stays the same.
/// </summary>
public sealed class PopFeedback : Behaviour
{
    /// <summary>A drop of this many bubbles at once (burst ones not counted) earns the caption.</summary>
    public const int BigDropCount = 6;

    public const string BigDropCaption = "Avalanche!";

    public const int ShardsPerPop = 5;

    private const int ShardPool = 96;
    private const int FlashPool = 24;
    private const float ShardGravity = 1400f;
    private const float FlashSeconds = 0.16f;
    private const uint RandomStream = 0xF00D;

    public Sprite? shardSprite;
    public Sprite? flashSprite;

    /// <summary>Each colour's tint, <c>Color1</c> first.</summary>
    public Color[] tints = [];

    /// <summary>Points a removed bubble scores; 0 where bubbles score nothing (no points rise).</summary>
    public int pointsPerBubble;

    /// <summary>Shows the points and the caption on the canvas; optional.</summary>
    public FeedbackTexts? texts;

    /// <summary>The sprites' depth: just in front of the board's bubbles.</summary>
    public float z = -2f;

    /// <summary>The flashes' sorting order; the shards sort one above.</summary>
    public int sortingOrder;

    private readonly Piece[] _shards = new Piece[ShardPool];
    private readonly Piece[] _flashes = new Piece[FlashPool];
    private int _nextShard;
    private int _nextFlash;
    private GameRandom? _random;

    private int _resultFrame = -1;
    private int _popped;
    private int _dropped;
    private Vector2 _poppedSum;
    private Vector2 _removedSum;

    /// <summary>Shards flying now.</summary>
    public int LiveShards => CountLive(_shards);

    /// <summary>Flashes showing now.</summary>
    public int LiveFlashes => CountLive(_flashes);

    public override void Start()
    {
        _random = Runtime.Current.Random.Fork(RandomStream);
        Fill(_flashes, "Flash", flashSprite, sortingOrder);
        Fill(_shards, "Shard", shardSprite, sortingOrder + 1);
    }

    /// <summary>A bubble left the board at <paramref name="position"/>: burst (<paramref name="popped"/>) or dropped.</summary>
    public void Removed(Vector3 position, Bubble.Type type, bool popped)
    {
        var frame = Time.frameCount;
        if (frame != _resultFrame)
        {
            ShowResult();
            _resultFrame = frame;
        }
        var at = new Vector2(position.X, position.Y);
        _removedSum += at;
        if (!popped)
        {
            _dropped++;
            return;
        }
        _popped++;
        _poppedSum += at;
        if (_random is null)
        {
            // Not started yet (removed in the scene's first frame): the result still counts, the pieces wait.
            return;
        }
        var tint = TintOf(type);
        SpawnFlash(at, tint);
        for (var i = 0; i < ShardsPerPop; i++)
        {
            SpawnShard(at, tint, i);
        }
    }

    public override void Update()
    {
        if (Time.frameCount != _resultFrame)
        {
            ShowResult();
        }
        var dt = Time.deltaTime;
        if (dt <= 0f)
        {
            return;
        }
        StepShards(dt);
        StepFlashes(dt);
    }

    private void ShowResult()
    {
        var removed = _popped + _dropped;
        if (removed > 0 && texts is not null)
        {
            var from = _popped > 0 ? _poppedSum / _popped : _removedSum / removed;
            if (pointsPerBubble > 0)
            {
                texts.ShowPoints(removed * pointsPerBubble, new Vector3(from, z));
            }
            if (_dropped >= BigDropCount)
            {
                texts.ShowCaption();
            }
        }
        _popped = 0;
        _dropped = 0;
        _poppedSum = Vector2.Zero;
        _removedSum = Vector2.Zero;
        _resultFrame = -1;
    }

    private void SpawnShard(Vector2 at, Color tint, int index)
    {
        var random = _random!;
        ref var shard = ref Take(_shards, ref _nextShard);
        // Spread round the circle with some jitter, thrown a little upward so they arc before they fall.
        var angle = MathF.Tau * (index + random.Range(0.1f, 0.9f)) / ShardsPerPop;
        var speed = random.Range(170f, 380f);
        shard.velocity = new Vector2(MathF.Cos(angle) * speed, (MathF.Sin(angle) * speed) + 140f);
        shard.spin = random.Range(-720f, 720f);
        shard.life = random.Range(0.42f, 0.6f);
        shard.size = random.Range(0.7f, 1.15f);
        shard.age = 0f;
        // A touch of white keeps the dark colours' splinters visible on the night backdrop.
        shard.tint = new Color(tint.r + ((1f - tint.r) * 0.3f), tint.g + ((1f - tint.g) * 0.3f), tint.b + ((1f - tint.b) * 0.3f), 1f);
        var t = shard.transform!;
        t.position = new Vector3(at.X + (MathF.Cos(angle) * 12f), at.Y + (MathF.Sin(angle) * 12f), z);
        t.rotationZ = random.Range(0f, 360f);
        shard.renderer!.enabled = true;
        Show(ref shard);
    }

    private void SpawnFlash(Vector2 at, Color tint)
    {
        ref var flash = ref Take(_flashes, ref _nextFlash);
        flash.age = 0f;
        flash.life = FlashSeconds;
        // Nearly white with a hint of the colour: a flash of light, not a coloured blot.
        flash.tint = new Color(0.7f + (tint.r * 0.3f), 0.7f + (tint.g * 0.3f), 0.7f + (tint.b * 0.3f), 1f);
        flash.transform!.position = new Vector3(at.X, at.Y, z);
        flash.renderer!.enabled = true;
        ShowFlash(ref flash);
    }

    private void StepShards(float dt)
    {
        for (var i = 0; i < _shards.Length; i++)
        {
            ref var shard = ref _shards[i];
            if (!shard.live)
            {
                continue;
            }
            shard.age += dt;
            if (shard.age >= shard.life)
            {
                Hide(ref shard);
                continue;
            }
            shard.velocity.Y -= ShardGravity * dt;
            var t = shard.transform!;
            var p = t.position;
            t.position = new Vector3(p.X + (shard.velocity.X * dt), p.Y + (shard.velocity.Y * dt), p.Z);
            t.rotationZ += shard.spin * dt;
            Show(ref shard);
        }
    }

    private void StepFlashes(float dt)
    {
        for (var i = 0; i < _flashes.Length; i++)
        {
            ref var flash = ref _flashes[i];
            if (!flash.live)
            {
                continue;
            }
            flash.age += dt;
            if (flash.age >= flash.life)
            {
                Hide(ref flash);
                continue;
            }
            ShowFlash(ref flash);
        }
    }

    private static void Show(ref Piece shard)
    {
        var u = shard.age / shard.life;
        var scale = shard.size * (1f - (0.6f * u));
        shard.transform!.localScale = new Vector3(scale, scale, 1f);
        // Full colour for most of the flight, then a quick fade.
        var alpha = u < 0.6f ? 1f : 1f - ((u - 0.6f) / 0.4f);
        shard.renderer!.color = shard.tint.WithAlpha(alpha);
    }

    private static void ShowFlash(ref Piece flash)
    {
        var u = flash.age / flash.life;
        var scale = 0.6f + (0.8f * u);
        flash.transform!.localScale = new Vector3(scale, scale, 1f);
        flash.renderer!.color = flash.tint.WithAlpha((1f - u) * (1f - u));
    }

    private static void Hide(ref Piece piece)
    {
        piece.live = false;
        piece.renderer!.enabled = false;
    }

    private static ref Piece Take(Piece[] pool, ref int next)
    {
        ref var piece = ref pool[next];
        next = (next + 1) % pool.Length;
        piece.live = true;
        return ref piece;
    }

    private Color TintOf(Bubble.Type type)
    {
        var slot = (int)type - 1;
        return slot >= 0 && slot < tints.Length ? tints[slot] : Color.White;
    }

    private void Fill(Piece[] pool, string name, Sprite? sprite, int order)
    {
        for (var i = 0; i < pool.Length; i++)
        {
            var go = new GameObject(name);
            go.transform.SetParent(transform, false);
            var renderer = go.AddComponent<SpriteRenderer>();
            renderer.sprite = sprite;
            renderer.sortingOrder = order;
            renderer.enabled = false;
            pool[i] = new Piece { transform = go.transform, renderer = renderer };
        }
    }

    private static int CountLive(Piece[] pool)
    {
        var n = 0;
        foreach (var piece in pool)
        {
            n += piece.live ? 1 : 0;
        }
        return n;
    }

    private struct Piece
    {
        public Transform? transform;
        public SpriteRenderer? renderer;
        public bool live;
        public float age;
        public float life;
        public Vector2 velocity;
        public float spin;
        public float size;
        public Color tint;
    }
}
