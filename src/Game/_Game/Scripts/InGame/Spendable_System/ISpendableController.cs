namespace _Game.Scripts.InGame.Spendable_System;

/// <summary>A stack of items of one kind, last in first out.</summary>
public interface ISpendableController
{
    /// <summary>Id of the scene object that carries the stack.</summary>
    int InstanceID { get; }

    SpendableType SpendableType { get; }

    /// <summary>True if one more item may be added.</summary>
    bool CheckAddSpendable();

    void AddSpendable(BaseSpendable spendable);

    /// <summary>Destroys <paramref name="count"/> items from the top.</summary>
    void RemoveSpendable(int count);

    /// <summary>Takes the top item out to hand it over; callers check the count first.</summary>
    BaseSpendable RequestSpendable();

    int GetSpendableAmount();

    void HideSpendable();

    void ShowSpendable();

    bool CheckHaveSpendable();
}
