namespace Glorpwick.ScoreService.Storage;

/// <summary>
/// One floor's scores, with duplicates, ordered so that both taking in a score and counting the scores at or
/// above one cost a walk down a balanced tree rather than a move or a scan over the rows: a treap of the
/// distinct scores in which every node holds how many rows have its score and how many its subtree holds.
/// The nodes are structs in one array, so a floor of a million rows is a single object to the collector,
/// holding no references. Not safe for concurrent use; <see cref="ScoreRanks"/> guards it.
/// </summary>
internal sealed class ScoreOrder
{
    // Node 0 stands for the empty tree: its totals stay 0, so a missing child needs no test.
    private const int Empty = 0;

    // Random priorities keep the tree balanced whatever order the scores arrive in.
    private readonly Random _priorities = new();
    private Node[] _nodes = new Node[16];
    private int _used = 1;
    private int _root = Empty;

    /// <summary>How many rows were taken in.</summary>
    public int Count => _nodes[_root].Total;

    public void Add(int score) => _root = Insert(_root, score);

    /// <summary>How many rows have at least <paramref name="score"/>.</summary>
    public int CountAtLeast(int score)
    {
        var count = 0;
        var node = _root;
        while (node != Empty)
        {
            ref readonly var at = ref _nodes[node];
            if (score <= at.Score)
            {
                count += at.Count + _nodes[at.Right].Total;
                node = at.Left;
            }
            else
            {
                node = at.Right;
            }
        }
        return count;
    }

    // Returns the root of the subtree once the score is in it. Nodes are named by index and read afresh after
    // each step down, since taking a new node may move the array.
    private int Insert(int node, int score)
    {
        if (node == Empty)
        {
            return NewNode(score);
        }
        _nodes[node].Total++;
        if (score == _nodes[node].Score)
        {
            _nodes[node].Count++;
            return node;
        }
        if (score < _nodes[node].Score)
        {
            var left = Insert(_nodes[node].Left, score);
            _nodes[node].Left = left;
            return _nodes[left].Priority > _nodes[node].Priority ? Rotate(node, left, toRight: true) : node;
        }
        var right = Insert(_nodes[node].Right, score);
        _nodes[node].Right = right;
        return _nodes[right].Priority > _nodes[node].Priority ? Rotate(node, right, toRight: false) : node;
    }

    // Lifts a child above its parent, keeping the order; the child takes over the parent's total.
    private int Rotate(int parent, int child, bool toRight)
    {
        ref var up = ref _nodes[child];
        ref var down = ref _nodes[parent];
        if (toRight)
        {
            down.Left = up.Right;
            up.Right = parent;
        }
        else
        {
            down.Right = up.Left;
            up.Left = parent;
        }
        up.Total = down.Total;
        down.Total = down.Count + _nodes[down.Left].Total + _nodes[down.Right].Total;
        return child;
    }

    private int NewNode(int score)
    {
        if (_used == _nodes.Length)
        {
            Array.Resize(ref _nodes, _nodes.Length * 2);
        }
        _nodes[_used] = new Node { Score = score, Count = 1, Total = 1, Priority = _priorities.Next() };
        return _used++;
    }

    private struct Node
    {
        public int Score;
        public int Count;
        public int Total;
        public int Left;
        public int Right;
        public int Priority;
    }
}
