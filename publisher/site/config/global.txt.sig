steelshift-document-signature 1
key-id 7cfb3bbc04bf8613
issued 2027-01-04T08:35:18Z
ed25519 LnpJ89iQtQ60j29odFPeyYdf2CSXKbAcguHUmYARc0Pvn5001x2gGnYKbNuiwvIR/g9xs+AX3XA/OZuSfs7fAg==
