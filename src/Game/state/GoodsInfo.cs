namespace Lantern.Game.State;

/// <summary>One reward line: what and how many.</summary>
public sealed class GoodsInfo
{
    public GoodsInfo() { }

    public GoodsInfo(PropType goodsId, int goodsNum)
    {
        GoodsId = goodsId;
        GoodsNum = goodsNum;
    }

    public PropType GoodsId { get; set; }
    public int GoodsNum { get; set; }
}
