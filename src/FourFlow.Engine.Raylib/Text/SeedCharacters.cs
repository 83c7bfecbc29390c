namespace FourFlow.Engine.RaylibBackend.Text;

/// <summary>Characters rasterised at start, so that common text never waits for an atlas rebuild.</summary>
internal static class SeedCharacters
{
    private const string Symbols = "↑↓←→✓✗✕ℹ…±×½ΣΔ−÷·“”‘’—–•°";

    // The most frequent Chinese characters plus the game's own words; anything else loads when first shown.
    private const string Chinese =
        "的一是不了人我在有他这中大来上国个到说们为子和你地出道也时年得就那要下以生会自着去之过家学对可她里后小么心多天而能好都然没日于起还发成事只作当想看文无开手十用主行方又如前所本见经头面公同三已老从动两长知民样现分将外但身些与高意进把法此实回二理美点月明其种声全工己话儿者向情部正名定女问力机给等几很业最间新什打便位因重被走电四第门相次东政海口使教西再平真听世气信北少关并内加化由却代军产入先山五太水万市眼体别处总才场师书比住员九笑性通目华报立马命张活难神数件安表原车白应路期叫死常提感金何更反合放做系计或司利受光王果亲界及今京务制解各任至清物台象记边共风战干接它许八特觉望直服毛林题建南度统色字请交爱让认算论百吃义科怎元社术结六功指思非流每青管夫连远资队跟带花快条院变联言权往展该领传近留红治决周保达办运武半候七必城父强步完革深区即求品士转量空甚众技轻程告江语英基派满式李息写呢识极令黄德收脸钱党倒未持取设始版双历越史商千片容研像找友孩站广改议形委早房音火际则首单跑块转格状局曾奇易苦游输赢级选择编辑设置继续返回暂停菜单帮助退出确定取消保存删除复制粘贴清空加载关卡节点方块数字谜题移动旋转完成成功失败胜利提示步骤撤销重做操作输入加减乘除模余零一二三四流终起点运算符号拖放点击选中格子网络列表浏览下载上传名称作者难度星评分排行榜记录时间分钟秒钟声音音乐音效语言简体繁体中文英文亮暗主题颜色大小字体宽高";

    // The rest of what the game's screens show, with Chinese punctuation: each character missing from the first
    // atlas costs a rebuild of the whole font, three of them in the main menu's first frame alone.
    private const string ScreenWords = "，、。：；！？（）尺寸增刷图型导径戏按断标沿类线视送野鉴锁闭专丢例依修倍值偶储具初剪参右否喜器固垂填屏左差幕归循态恢恭换据捷控支整替朝板某棋横止殊段毁溢滤演照率环盘码础碍稍稳穿竖组绿缩缺翻考若获藏规试误较辨配错键闪阶隐隔障额默";

    /// <summary>ASCII, Latin-1, the game's symbols, the common Chinese set and the words of the game's screens.</summary>
    public static IEnumerable<int> All()
    {
        for (var c = 0x20; c <= 0x7E; c++) yield return c;
        for (var c = 0xA0; c <= 0xFF; c++) yield return c;
        foreach (var rune in (Symbols + Chinese + ScreenWords).EnumerateRunes()) yield return rune.Value;
    }
}
