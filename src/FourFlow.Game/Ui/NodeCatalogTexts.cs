/*
 * Holds the fixed player-facing texts of the node catalogue, apart from the code that lays them
 * out. NodeCatalogUI puts the rule on its first card and looks up a description by node kind for
 * the cards after it.
 */
using FourFlow.Game.Block;

namespace FourFlow.Game.Ui;

/// <summary>What the node catalogue tells the player: the rule of the game and one description per node kind, each opening with the kind's name.</summary>
public static class NodeCatalogTexts
{
    /// <summary>
    /// The two examples show the wrap-around of four values: 3+1 is 4, one past the top, and comes
    /// back as 0; 1-2 is -1, one below the bottom, and comes back as 3.
    /// </summary>
    public const string RuleText = "游戏规则：当所有终点节点获得正确的数字时通关。数字只有 0 1 2 3，当运算得到的数字大于3或小于0时溢出。例如：'3+1=0' '1-2=3'";

    /// <summary>
    /// A kind without an entry still gets a card, on which NodeCatalogUI shows the enum name
    /// instead, so a new kind needs a line here to be explained. The order of entries does not set
    /// the order of cards; that comes from the catalogue's own list of kinds. Writing one kind
    /// twice would not fail: the later text would replace the earlier.
    /// </summary>
    public static readonly IReadOnlyDictionary<NodeType, string> Descriptions = new Dictionary<NodeType, string>
    {
        [NodeType.Start] = "起点节点：持续输出带有数字的方块",
        [NodeType.End] = "终点节点：输入正确数字时闪绿光，错误时闪红光，销毁通过的方块；首次达成后正确方块穿过，错误方块重置状态。所有终点达成后通关。",
        [NodeType.AddOne] = "+1节点：当方块通过此节点时所带有的数字+1",
        [NodeType.SubtractOne] = "-1节点：当方块通过此节点时所带有的数字-1",
        [NodeType.AddSubOne] = "+1-1节点：第一个通过的方块数字+1，下一个-1，再下一个+1，交替进行",
        [NodeType.Sum] = "求和节点：若有一个方块进入节点中，此方块会保留在节点里，直到下一个方块进入，节点将会输出一个数字为前两个方块之和的新方块",
        [NodeType.Difference] = "求差节点：第二个进入的方块减去第一个进入的方块数字，输出它们的差方块。（向下溢出 比如 0-1 = 3）",
        [NodeType.Double] = "翻倍节点：翻倍通过的数字（翻倍不了）",
        [NodeType.SetZero] = "归0节点：通过方块数字全部归0",
        [NodeType.Copy] = "复制节点：生成进入的方块同样数字的两个方块，分别朝两个垂直方向移动",
        [NodeType.Halve] = "减半节点：每隔一个通过方块，销毁下一个方块",
        [NodeType.OddEvenFilter] = "奇偶数过滤：按照奇偶数过滤（被过滤的直接消失）",
        [NodeType.Obstacle] = "障碍节点：销毁通过的方块（可移动性依节点配置）",
        [NodeType.FilterGreater] = "过滤节点：过滤大于某个数字的方块",
        [NodeType.FilterLess] = "过滤节点：过滤小于某个数字的方块",
        [NodeType.ImmovableObstacle] = "不可移动障碍节点：销毁通过的方块（不可移动）",
        [NodeType.Storage] = "存储节点：接收并存储第一个通过它的数字；之后方块的数字会被替换为该存储数字",
        [NodeType.Counter] = "计数器节点：每当一个方块通过，内部计数+1；销毁输入方块并输出代表当前计数值的新方块",
        [NodeType.TurnLeft] = "方向节点（朝左）：将通过的方块方向改为朝左",
        [NodeType.TurnRight] = "方向节点（朝右）：将通过的方块方向改为朝右",
        // The node emits 1 for two equal numbers; the text says so.
        [NodeType.Equals] = "等于节点：如果连续通过的两个数字相同则输出1，否则输出0；输出方向与第二个方块相同",
        [NodeType.Compare] = "比较节点：如果第二个方块数字比第一个大则输出1，否则输出0；输出方向与第二个方块相同",
        [NodeType.Branch] = "分支节点：输入为偶数则向右转向，奇数则向左转向",
        [NodeType.Switch] = "特殊销毁节点：输入0后，之后除1以外的输入都销毁；输入1后，之后除0外都通过",
        [NodeType.Loop] = "循环节点：与具体数值无关，输出只与进入的数量有关（例如：1个输出0，2个输出1，5个又输出0）",
        [NodeType.CounterDirection] = "计数方向节点：每当一个方块通过计数+1；当计数达到特定数字时改变输出方向",
        [NodeType.Extra] = "额外节点：输入0不输出；输入1直接穿过；输入2向左右两个方向各输出一个2；输入3原方向与左右三个方向都输出3",
    };
}
