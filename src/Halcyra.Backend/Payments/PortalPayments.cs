namespace Halcyra.Backend.Payments;

/// <summary>The sandbox portal's payments of one player. A payment is bound to the login that created it.</summary>
public sealed class PortalPayments
{
    public List<Payment> Payments { get; set; } = [];

    public Payment? Find(string id) => Payments.Find(payment => payment.Id == id);

    public enum Status
    {
        Open,
        Paid,
        Declined,
        Cancelled,
    }

    public sealed record Item(string Id, string Name, int UnitPrice, int Quantity, string ImageUrl, string Description);

    public sealed class Payment
    {
        public string Id { get; set; } = "";
        public Item Item { get; set; } = null!;
        public DateTime CreatedAt { get; set; }
        public Status Status { get; set; }

        /// <summary>Set when a purchase was granted on it, so that no second report of it is.</summary>
        public bool Used { get; set; }
    }
}
