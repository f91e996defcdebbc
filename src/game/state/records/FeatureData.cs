namespace Marvok.Game;

/// <summary>The two numbers that an item, the car, the hero or the run has gathered under one feature key.</summary>
public sealed class FeatureData
{
    public float Value_01;
    public float Value_02;

    public void Set(float pFirst, float pSecond) => (Value_01, Value_02) = (pFirst, pSecond);
}
